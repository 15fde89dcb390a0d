namespace Core.Actors.Status;

/// <summary>The mark on an animal that has yet to pass the active checkpoint gate.</summary>
public sealed class CheckpointSO : OngoingStatusSO
{
    /// <summary>How many animals at most may still have to pass for their marks to stand out.</summary>
    public int loudForTheLast = 3;

    public override OngoingStatus CreateStatus(ActorBase target, string? jsonMemento) =>
        new CheckpointStatus(this, target);
}

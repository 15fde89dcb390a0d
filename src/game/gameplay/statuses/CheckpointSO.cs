namespace Core.Actors.Status;

/// <summary>The mark on an animal that has yet to pass the active checkpoint gate.</summary>
public sealed class CheckpointSO : OngoingStatusSO
{
    public override OngoingStatus CreateStatus(ActorBase target, string? jsonMemento) =>
        new CheckpointStatus(this, target);
}

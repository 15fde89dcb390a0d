namespace Core.Actors.Status;

/// <summary>Describes a kind of status, and makes one for an actor.</summary>
public abstract class OngoingStatusSO : ContentRecord
{
    /// <summary>An actor holds at most one status of each id.</summary>
    public required string id;

    public Sprite? icon;
    public Color bgColor;
    public Color spriteColor;

    /// <summary>The turns that a new status lasts.</summary>
    public int duration;

    public abstract OngoingStatus CreateStatus(ActorBase target, string? jsonMemento);
}

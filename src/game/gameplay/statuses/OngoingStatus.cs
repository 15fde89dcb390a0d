namespace Core.Actors.Status;

/// <summary>A condition that an actor holds for some turns, shown as an icon over it.</summary>
public abstract class OngoingStatus(OngoingStatusSO config, ActorBase target)
{
    protected readonly ActorBase _target = target;

    public OngoingStatusSO Config { get; } = config;

    public int RemainingDuration { get; set; } = config.duration;

    /// <summary>The icon keeps in the background while the status is no news.</summary>
    public virtual bool IsQuiet => false;

    public abstract bool ApplyEffect();

    public abstract bool OnTurnStart();

    public abstract bool OnTurnEnd();

    public abstract string ToMemento();
}

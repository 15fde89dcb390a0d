namespace Core.Actors.Status;

/// <summary>A mark without effect, which its gate takes off again.</summary>
public sealed class CheckpointStatus(CheckpointSO config, ActorBase target) : OngoingStatus(config, target)
{
    /// <summary>
    /// While much of the flock has still to pass, a mark on every animal says little; the last few stand out.
    /// </summary>
    public override bool IsQuiet =>
        GameMap.Instance.Animals.Count(animal => !animal.didExit && animal.Statuses.Any(IsThisKind))
        > config.loudForTheLast;

    public override bool ApplyEffect() => true;

    public override bool OnTurnStart() => true;

    public override bool OnTurnEnd() => true;

    public override string ToMemento() => "";

    private bool IsThisKind(OngoingStatus status) => status.Config.id == Config.id;
}

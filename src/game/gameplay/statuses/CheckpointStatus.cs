namespace Core.Actors.Status;

/// <summary>A mark without effect, which its gate takes off again.</summary>
public sealed class CheckpointStatus(CheckpointSO config, ActorBase target) : OngoingStatus(config, target)
{
    public override bool ApplyEffect() => true;

    public override bool OnTurnStart() => true;

    public override bool OnTurnEnd() => true;

    public override string ToMemento() => "";
}

namespace Core.Actors.Effects;

/// <summary>A status that lets an actor go some cells farther.</summary>
public sealed class BonusMoveSO : OngoingStatusSO
{
    public int moveBonus = 2;

    public override OngoingStatus CreateStatus(ActorBase target, string? jsonMemento) =>
        new BonusMoveStatus(this, target, jsonMemento);
}

/*
 * Writes a fixed move bonus onto the actor when the status is built and again at each turn start,
 * then counts the remaining turns down at turn end until it removes itself. The memento carries
 * only the remaining turns, as the bonus is read afresh from the config.
 */
namespace Core.Actors.Effects;

/// <summary>Keeps up its actor's move bonus until its turns have run out.</summary>
public sealed class BonusMoveStatus : OngoingStatus
{
    private readonly int _moveBonus;

    public BonusMoveStatus(BonusMoveSO config, ActorBase target, string? jsonMemento)
        : base(config, target)
    {
        _moveBonus = config.moveBonus;
        if (jsonMemento is not null)
        {
            RemainingDuration = Mementos.Read<Memento>(jsonMemento).remainingDuration;
        }

        ApplyEffect();
    }

    public override bool ApplyEffect()
    {
        _target.moveBonus = _moveBonus;
        return true;
    }

    public override bool OnTurnStart() => ApplyEffect();

    public override bool OnTurnEnd()
    {
        // With 2 turns left, the first turn end leaves 1 and applies the bonus again; the second
        // leaves 0 and removes the status.
        RemainingDuration--;
        if (RemainingDuration > 0)
        {
            return ApplyEffect();
        }

        _target.RemoveStatus(this);
        return true;
    }

    public override string ToMemento() => Mementos.Write(new Memento(RemainingDuration));

    private readonly record struct Memento(int remainingDuration);
}

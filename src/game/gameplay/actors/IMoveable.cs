namespace Core.Interfaces;

/// <summary>Something that can be pushed, pulled or scared along a <see cref="Move"/>: an actor or a tile.</summary>
public interface IMoveable
{
    Transform Transform { get; }

    bool IsPushable => false;

    bool IsScarable => false;

    /// <summary>What comes of pushing or pulling this along the desired cells; null if it can't take part.</summary>
    Move? PlanPush(Move desired, Barrier[]? passableBarriers);

    Move PlanScare(Facing dir, int strength);

    /// <summary>The seconds that the move takes at speed 1.</summary>
    float GetMoveDuration(Move? move);

    /// <summary>Commits the move's end on the board at once. False when there is nothing to stage.</summary>
    bool StageMove(Move? move);

    /// <summary>Animates the move. True when it started; the callback then comes once, at its end.</summary>
    bool ExecuteMove(Move? move, Action<IMoveable>? callback, float speed, bool returnToIdle);

    void PlayEffect(EffectPlayer.EffectKeys effectKey);
}

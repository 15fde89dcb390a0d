namespace Core.Tiles;

/// <summary>An obstacle that dogs can push and pull. It never moves of its own accord.</summary>
public abstract class MoveableTile3D : Tile3D, IMoveable
{
    public override bool CanUndo => true;

    public abstract bool IsPushable { get; }

    public bool IsScarable => false;

    /// <summary>Whether it has sunk or fallen, and so become part of the land.</summary>
    public abstract bool IsSpent { get; }

    public abstract Move? PlanPush(Move desired, Barrier[]? passableBarriers);

    public Move PlanScare(Facing dir, int strength) => throw OnlyPushed();

    public abstract float GetMoveDuration(Move? move);

    public abstract bool StageMove(Move? move);

    public abstract bool ExecuteMove(Move? move, Action<IMoveable>? callback, float speed, bool returnToIdle);

    public virtual void PlayEffect(EffectPlayer.EffectKeys effectKey)
    {
    }

    public Move PlanHerd(Facing dir, int strength, IntGrid2D threats) => throw OnlyPushed();

    public Move PlanMove() => throw OnlyPushed();

    protected static bool IsPushOrPull(Move? move) => move?.type is MoveType.Push or MoveType.Pull;

    private NotImplementedException OnlyPushed() => new($"{tileName} can only be pushed or pulled.");
}

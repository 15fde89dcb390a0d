namespace Core.Actors.Abilities;

/// <summary>A herd that sends each animal straight away from the dog. Exact diagonals go north or south.</summary>
public sealed class WildHerdAction : HerdAction
{
    protected override Facing GetFacingForAoePos(GridPosition pos, Target target)
    {
        var offset = pos - target.actor.Position;
        if (Math.Abs(offset.y) >= Math.Abs(offset.x))
        {
            return offset.y <= 0 ? Facing.South : Facing.North;
        }

        return offset.x <= 0 ? Facing.West : Facing.East;
    }
}

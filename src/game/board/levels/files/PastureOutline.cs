namespace Core.Map;

/// <summary>What the outline of a drawn level implies: which way its exits lead, and where its fences run.</summary>
internal sealed class PastureOutline(MapData map)
{
    private const string FENCE_ID = "Fence_N";
    private const string FENCE_CORNER_ID = "FenceCorner_NE";
    private const string WATER_ID = "Water";

    /// <summary>The side of a cell on which the pasture ends, preferring one with room for a gate's width.</summary>
    public Facing WayOutFrom(GridPosition cell) => MapUtils.CARDINAL_FACINGS
        .Where(side => !Contains(MapUtils.OneStep(cell, side)))
        .OrderByDescending(side => ExitTile.TriggerCells(cell, side).Count(Contains))
        .FirstOrDefault(Facing.North);

    /// <summary>Fences a cell off from the pasture, but for gateways and water.</summary>
    public void FenceOff(LocationData cell)
    {
        var sides = SidesToFence(cell);
        cell.obstacle ??= TakeFence(sides);

        // A cell holds one obstacle, so any further fences stand on the pasture's side of the line.
        foreach (var side in sides)
        {
            map.data[MapUtils.OneStep(cell.position, side)]!.obstacle ??=
                new() { tileId = FENCE_ID, facing = MapUtils.GetOppositeFacingDirection(side) };
        }
    }

    /// <summary>Whether a cell borders the pasture, and holds just what fencing it off would put there.</summary>
    public bool IsPlainBoundary(LocationData cell)
    {
        var sides = SidesToFence(cell);
        return !cell.inBounds && Borders(cell.position) && cell.obstacle == TakeFence(sides) && sides is [];
    }

    private static Facing Clockwise(Facing side) => (Facing)(((int)side + 1) % 4);

    /// <summary>The fence that bars the most of some sides, which it takes off the list.</summary>
    private static TileSpawnData? TakeFence(List<Facing> sides)
    {
        if (sides is [])
        {
            return null;
        }

        var facing = sides.FirstOrDefault(side => sides.Contains(Clockwise(side)), sides[0]);
        sides.Remove(facing);
        return new() { tileId = sides.Remove(Clockwise(facing)) ? FENCE_CORNER_ID : FENCE_ID, facing = facing };
    }

    private LocationData? At(GridPosition cell) => map.data.IsInBounds(cell) ? map.data[cell] : null;

    private bool Contains(GridPosition cell) => At(cell) is { inBounds: true };

    private bool Borders(GridPosition cell) => MapUtils.CARDINAL_FACINGS.Any(side =>
        Contains(MapUtils.OneStep(cell, side))
        || Contains(MapUtils.OneStep(MapUtils.OneStep(cell, side), Clockwise(side))));

    private List<Facing> SidesToFence(LocationData cell) =>
        [.. MapUtils.CARDINAL_FACINGS.Where(side => NeedsFence(cell, side))];

    private bool NeedsFence(LocationData cell, Facing side) =>
        cell.ground?.tileId != WATER_ID
        && At(MapUtils.OneStep(cell.position, side)) is { inBounds: true, ground.tileId: not WATER_ID } inside
        && !IsGateway(inside.position, MapUtils.GetOppositeFacingDirection(side));

    private bool IsGateway(GridPosition cell, Facing wayOut) => ExitTile.TriggerCells(cell, wayOut)
        .Any(near => At(near)?.mapEvent is { type: EventData.EventType.Exit } exit && exit.facing == wayOut);
}

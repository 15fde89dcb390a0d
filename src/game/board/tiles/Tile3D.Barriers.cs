/*
 * Holds the barrier arithmetic that tiles share. RotateBarriers turns an authored set into a
 * five-entry array ordered by the index constants, and AddBarriers and RemoveBarriers merge such
 * an array into one cell of the grid through Combine, differing only in the rule they pass for
 * each side.
 */
namespace Core.Tiles;

public partial class Tile3D
{
    public const int NORTH_INDEX = 0;
    public const int EAST_INDEX = 1;
    public const int SOUTH_INDEX = 2;
    public const int WEST_INDEX = 3;
    public const int CENTER_INDEX = 4;

    /// <summary>
    /// North and any value outside the range give 0, so the result is always a valid index into a
    /// five-entry array.
    /// </summary>
    public static int IndexForDirection(Facing direction) =>
        direction is >= Facing.East and <= Facing.Center ? (int)direction : NORTH_INDEX;

    /// <summary>Turns barriers authored for facing north, and lists them north, east, south, west, centre.</summary>
    public static Barrier[] RotateBarriers(BarrierMetaData barriers, Facing direction)
    {
        // Centre has index 4, and the remainder makes that no turn at all.
        var quarterTurns = IndexForDirection(direction) % 4;
        var rotated = new Barrier[CENTER_INDEX + 1];
        foreach (var side in MapUtils.CARDINAL_FACINGS)
        {
            // Facing east is one turn: the north barrier goes from 0 to 1, east, and the west one
            // wraps from 3 to 0, north.
            rotated[((int)side + quarterTurns) % 4] = barriers[side];
        }

        rotated[CENTER_INDEX] = barriers.center;
        return rotated;
    }

    /// <summary>Lays barriers on a cell; an entry of None leaves what is there.</summary>
    protected static void AddBarriers(GridPosition pos, ReadOnlySpan<Barrier> barriersToAdd, Barriers2D barriers) =>
        Combine(pos, barriersToAdd, barriers, (present, added) => added == Barrier.None ? present : added);

    /// <summary>Takes barriers off a cell, where they match exactly.</summary>
    protected static void RemoveBarriers(
        GridPosition pos, ReadOnlySpan<Barrier> barriersToRemove, Barriers2D barriers) =>
        Combine(pos, barriersToRemove, barriers, (present, removed) => present == removed ? Barrier.None : present);

    /// <summary>
    /// The array must have all five entries, as each is read even when it is None. The cell is
    /// rebuilt and written back whole, so the grid receives all sides in one assignment.
    /// </summary>
    private static void Combine(
        GridPosition pos, ReadOnlySpan<Barrier> sides, Barriers2D barriers, Func<Barrier, Barrier, Barrier> combine)
    {
        var cell = barriers[pos];
        barriers[pos] = new BarrierMetaData
        {
            north = combine(cell.north, sides[NORTH_INDEX]),
            east = combine(cell.east, sides[EAST_INDEX]),
            south = combine(cell.south, sides[SOUTH_INDEX]),
            west = combine(cell.west, sides[WEST_INDEX]),
            center = combine(cell.center, sides[CENTER_INDEX]),
        };
    }

    /// <summary>The barrier on each side of a cell, and at its centre.</summary>
    public record struct BarrierMetaData
    {
        public Barrier north;
        public Barrier east;
        public Barrier south;
        public Barrier west;
        public Barrier center;

        public readonly bool HasBarriers => this != default;

        /// <summary>
        /// A direction that is neither a side nor the centre reads as None instead of throwing.
        /// </summary>
        public readonly Barrier this[Facing side] => side switch
        {
            Facing.North => north,
            Facing.East => east,
            Facing.South => south,
            Facing.West => west,
            Facing.Center => center,
            _ => Barrier.None,
        };
    }
}

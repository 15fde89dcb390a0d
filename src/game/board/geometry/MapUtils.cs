/*
 * Converts between cells, positions, facings and turns. Most of it is arithmetic on the numbers of
 * Facing, which run clockwise from north in quarter turns, so reordering that enum would break the
 * lookups, the opposite facing and the rotations alike. North is +y on the grid and +Z in the
 * world. CanPassThrough uses the direction helpers to ask both sides of the border between two
 * cells, and RotateGrid builds on RotateOffset to turn whole templates.
 */
namespace Core.Map;

/// <summary>The geometry of the board: cells, world positions, facings and turns, and who may go where.</summary>
public static partial class MapUtils
{
    /// <summary>
    /// These equal the numbers of the Facing members.
    /// </summary>
    public const int INDEX_NORTH = 0;
    public const int INDEX_EAST = 1;
    public const int INDEX_SOUTH = 2;
    public const int INDEX_WEST = 3;
    public const int INDEX_CENTER = 4;

    /// <summary>
    /// Indexed by Facing, so the order must stay north, east, south, west, in step with
    /// CARDINAL_FACINGS.
    /// </summary>
    public static readonly GridPosition[] CARDINAL_DIRS = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];
    public static readonly Facing[] CARDINAL_FACINGS = [Facing.North, Facing.East, Facing.South, Facing.West];

    private const string LOGGING_TAG = "MapUtils";

    public static bool IsCardinal(Facing facing) => facing is >= Facing.North and <= Facing.West;

    /// <summary>
    /// Half a cell is added so that the result is the centre: cell (2, 3) gives X 2.5 and Z 3.5.
    /// </summary>
    public static Vector3 LocalPositionFromGridPosition(Vector2 position, float yOffset) =>
        new(position.X + 0.5f, yOffset, position.Y + 0.5f);

    public static Vector3 LocalPositionFromGridPosition(GridPosition position, float yOffset) =>
        LocalPositionFromGridPosition(new Vector2(position.x, position.y), yOffset);

    /// <summary>
    /// Center, like an unknown facing, gives (0, 0), so adding the result leaves a cell where it
    /// is.
    /// </summary>
    public static GridPosition OffsetForFacing(Facing facing) =>
        IsCardinal(facing) ? CARDINAL_DIRS[(int)facing] : default;

    /// <summary>
    /// Center is a valid way to stay put. An unknown facing also returns the start, but logs an
    /// error.
    /// </summary>
    public static GridPosition OneStep(GridPosition start, Facing direction)
    {
        if (!IsCardinal(direction) && direction != Facing.Center)
        {
            EngineConsole.Error($"OneStep: Unknown facing {direction}!");
        }

        return start + OffsetForFacing(direction);
    }

    /// <summary>The way from one cell to another; a diagonal counts as east or west.</summary>
    public static Facing DirectionFromPositions(GridPosition position, GridPosition nextPosition) =>
        (nextPosition.x - position.x, nextPosition.y - position.y) switch
        {
            ( > 0, _) => Facing.East,
            ( < 0, _) => Facing.West,
            (_, > 0) => Facing.North,
            (_, < 0) => Facing.South,
            _ => Facing.Center,
        };

    public static Facing GetOppositeFacingDirection(Facing direction)
    {
        if (IsCardinal(direction))
        {
            // Two quarter turns on, wrapped: West is 3, and (3 + 2) % 4 is 1, East.
            return CARDINAL_FACINGS[((int)direction + 2) % 4];
        }

        if (direction == Facing.Center)
        {
            return Facing.Center;
        }

        Logging.Error(LOGGING_TAG, $"GetOppositeFacingDirection: Unknown facing {direction}!");
        return Facing.North;
    }

    public static Facing FacingForTransform(Transform transform) => FacingForRotation(transform.Euler.Y);

    /// <summary>
    /// Gives the nearest cardinal facing for a yaw in degrees; an exact 45 goes to East.
    /// </summary>
    public static Facing FacingForRotation(float angle)
    {
        // Brings negative angles up to the range from 0 to 360, because the cast below cuts
        // towards zero: -90 becomes 270, then (270 + 45) / 90 is 3.5, which gives 3, West.
        var yaw = angle < 0 ? angle % 360 + 360 : angle;
        // Adding 45 centres each quarter on its facing. The remainder folds full turns back: 350
        // gives 4, which becomes 0, North.
        return CARDINAL_FACINGS[(int)((yaw + 45) / 90) % 4];
    }

    /// <summary>The rotation that looks towards a facing and keeps the tilt of the given Euler angles.</summary>
    public static Quaternion RotationForFacing(Facing facing, Vector3 currentRotation = default) =>
        IsCardinal(facing) ? Angles.ToRotation(currentRotation with { Y = 90 * (int)facing }) : Quaternion.Identity;

    /// <summary>The rotation of a tile on a flat tile map, whose angles run counter-clockwise.</summary>
    public static Quaternion Tile2DRotationForFacing(Facing facing) =>
        IsCardinal(facing) ? Angles.ToRotation(new Vector3(0, 0, (4 - (int)facing) % 4 * 90)) : Quaternion.Identity;

    public static Turn TurnForFacing(Transform transform, Facing desired) =>
        TurnForFacing(FacingForTransform(transform), desired);

    public static Turn TurnForFacing(Facing current, Facing desired)
    {
        Logging.Info(LOGGING_TAG, $"Turning from {current} to {desired}");
        // Equal facings give None here, whereas TurnBetween alone would say Straight. From West to
        // North, TurnBetween takes (0 - 3 + 4) % 4 = 1, Right.
        return IsCardinal(desired) && desired != current ? TurnBetween(current, desired) : Turn.None;
    }

    /// <summary>Turns an offset authored for facing north; any facing that is no direction leaves it alone.</summary>
    public static GridPosition RotateOffset(GridPosition offset, Facing facing) => facing switch
    {
        Facing.East => new(offset.y, -offset.x),
        Facing.South => new(-offset.x, -offset.y),
        Facing.West => new(-offset.y, offset.x),
        _ => offset,
    };

    /// <summary>Turns a template authored for facing north. North gives the template itself, not a copy.</summary>
    public static (IntGrid2D Grid, GridPosition Pivot) RotateGrid(
        IntGrid2D sourceGrid, Facing targetDirection, GridPosition pivot)
    {
        if (targetDirection == Facing.North)
        {
            return (sourceGrid, pivot);
        }

        // Center and unknown values log an error and give an unturned copy with the pivot
        // unchanged.
        if (!IsCardinal(targetDirection))
        {
            EngineConsole.Error($"RotateGrid: Unsupported direction {targetDirection}");
            return (new IntGrid2D(sourceGrid), pivot);
        }

        // Turning about (0, 0) can make coordinates negative, and the far corner shows by how
        // much. For a 3 by 2 grid facing east, (2, 1) turns to (1, -2), so the shift is (0, 2).
        var farCorner = RotateOffset(new(sourceGrid.Width - 1, sourceGrid.Height - 1), targetDirection);
        var shift = new GridPosition(Math.Max(0, -farCorner.x), Math.Max(0, -farCorner.y));
        // A quarter turn swaps width and height, while a half turn keeps them.
        var turned = targetDirection == Facing.South
            ? new IntGrid2D(sourceGrid.Width, sourceGrid.Height)
            : new IntGrid2D(sourceGrid.Height, sourceGrid.Width);
        // In the same 3 by 2 example, (0, 0) lands on (0, 2) and (2, 1) on (1, 0), both inside the
        // new 2 by 3 grid.
        foreach (var cell in sourceGrid.Positions())
        {
            turned[RotateOffset(cell, targetDirection) + shift] = sourceGrid[cell];
        }

        // The pivot takes the same turn and shift as the cells, so it stays on the same tile of
        // the template.
        return (turned, RotateOffset(pivot, targetDirection) + shift);
    }

    /// <summary>The turn from one cardinal facing to another.</summary>
    internal static Turn TurnBetween(Facing from, Facing to) => ((to - from + 4) % 4) switch
    {
        0 => Turn.Straight,
        1 => Turn.Right,
        2 => Turn.About,
        _ => Turn.Left,
    };
}

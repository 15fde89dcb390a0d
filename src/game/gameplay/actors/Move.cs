using System.Diagnostics.CodeAnalysis;

namespace Core.Actors;

/// <summary>One planned move: what every planner produces and every mover stages and plays.</summary>
public sealed class Move(List<GridPosition>? path, MoveType type, Facing endDirection)
{
    /// <summary>The facing at the end of the move, or Center when the move sets none.</summary>
    public Facing endDirection = endDirection;

    /// <summary>Above 0, replaces every computed duration.</summary>
    public float fixedMoveDuration;

    public bool isExit;

    /// <summary>The cells in the order walked. Only the flood fills include the start cell; a turn has none.</summary>
    public List<GridPosition>? path = path;

    /// <summary>The heading, in degrees clockwise from north, that a precise turn ends on.</summary>
    public int turnRotation;

    public MoveType type = type;

    [MemberNotNullWhen(true, nameof(path))]
    public bool HasPath => path is { Count: > 0 };

    /// <summary>The last cell of the path.</summary>
    public GridPosition End => HasPath ? path[^1] : throw new InvalidOperationException("The move has no path.");

    public static Move TurnTo(Facing facing) => new(null, MoveType.Turn, facing);

    /// <summary>A move of up to so many cells in a straight line, which ends before the first step refused.</summary>
    public static Move Straight(
        GridPosition start,
        Facing direction,
        int cells,
        MoveType type,
        Func<GridPosition, GridPosition, bool>? canStep = null) =>
        new(StraightLine.From(start, direction, cells, canStep), type, Facing.Center);

    public override string ToString() =>
        $"Type: {type}EndDirection: {endDirection}\nPath: {{{string.Concat((path ?? []).Select(c => $"{c}, "))}}}";
}

namespace Core.Actors;

/// <summary>Rows of cells, for whatever runs, reaches or is pushed in one direction.</summary>
public static class StraightLine
{
    /// <summary>
    /// Up to so many cells after the start. Each step is tested from the cell before it, and the first that is refused
    /// ends the line.
    /// </summary>
    public static List<GridPosition> From(
        GridPosition start, Facing direction, int cells, Func<GridPosition, GridPosition, bool>? canStep = null)
    {
        var line = new List<GridPosition>();
        var current = start;
        while (line.Count < cells)
        {
            var next = MapUtils.OneStep(current, direction);
            if (canStep?.Invoke(current, next) == false)
            {
                break;
            }

            line.Add(next);
            current = next;
        }

        return line;
    }

    /// <summary>The cells after the start, up to and including an end in the same row or column.</summary>
    public static List<GridPosition> Between(GridPosition start, GridPosition end) => From(
        start, MapUtils.DirectionFromPositions(start, end), Math.Abs(end.x - start.x) + Math.Abs(end.y - start.y));
}

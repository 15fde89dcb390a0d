namespace Core.Actors.Behaviors;

/// <summary>The best way to one cell that a flood fill has found so far.</summary>
public struct HerdingData
{
    /// <summary>The cell has been reached.</summary>
    public bool initialized;

    public bool noThreat;
    public int distance;

    /// <summary>The cost of getting here.</summary>
    public int moveCost;

    /// <summary>The cost of getting here and stopping.</summary>
    public int endCost;

    public GridPosition endPosition;

    /// <summary>The start cell, then every cell entered up to and including this one.</summary>
    public GridPosition[] path;

    /// <summary>The way that goes one step farther than this one.</summary>
    public readonly HerdingData Extended(GridPosition cell, int moveCost, int endCost) => new()
    {
        initialized = true,
        distance = distance + 1,
        moveCost = moveCost,
        endCost = endCost,
        endPosition = cell,
        path = [.. path, cell],
    };
}

using System.Runtime.InteropServices;

namespace Core.Actors.Behaviors;

/// <summary>The bookkeeping of one depth-first search: the path being tried and the best so far.</summary>
public sealed class PathSearch(Animal animal, Facing primaryDirection, IntGrid2D threats)
{
    /// <summary>The start cell, then the path being tried.</summary>
    private readonly List<GridPosition> _visited = [animal.Position];

    private int _bestTotal = int.MaxValue;

    /// <summary>Matters only to an animal that can pass others: any other stands in its own way there.</summary>
    public bool MayReturnToStart { get; init; } = true;

    /// <summary>The best path so far, without the start cell.</summary>
    public List<GridPosition> Best { get; } = [];

    /// <summary>The animal's own cell, where every path starts.</summary>
    public GridPosition Start => _visited[0];

    /// <summary>The number of cells on the path being tried.</summary>
    public int Length => _visited.Count - 1;

    private ReadOnlySpan<GridPosition> Visited => CollectionsMarshal.AsSpan(_visited);

    /// <summary>Whatever the animal may otherwise stand on, these searches end only on a cell that is clear.</summary>
    public static bool IsClear(GridPosition cell) => MapUtils.CanEndOn(cell, []);

    public bool IsThreatened(GridPosition cell) => threats[cell] > 0;

    public bool IsExit(GridPosition cell) => MapUtils.CanExitOn(animal, cell);

    /// <summary>The steps from a cell that don't lead back onto the path being tried.</summary>
    public StepOptions GetMovementOptions(GridPosition cell) =>
        StepOptions.From(cell, primaryDirection, MayReturnToStart ? Visited[1..] : Visited, animal);

    /// <summary>The same steps, least threatened first.</summary>
    public StepOptions PrioritizeMovementOptions(GridPosition cell) => GetMovementOptions(cell).ByThreat(threats);

    /// <summary>The threat on a cell, plus a (negative) bonus if the animal would leave the board there.</summary>
    public int CostOf(GridPosition cell, int exitThreat) => threats[cell] + (IsExit(cell) ? exitThreat : 0);

    public void Enter(GridPosition cell) => _visited.Add(cell);

    public void StepBack() => _visited.RemoveAt(_visited.Count - 1);

    /// <summary>Keeps the path being tried if its total is strictly the lowest yet, and says whether it did.</summary>
    public bool Offer(int total)
    {
        var isBetter = total < _bestTotal;
        if (isBetter)
        {
            _bestTotal = total;
            Keep();
        }

        return isBetter;
    }

    /// <summary>Makes the path being tried the best.</summary>
    public void Keep()
    {
        Best.Clear();
        Best.AddRange(Visited[1..]);
    }
}

/*
 * Searches depth first with backtracking, where threat only orders the steps and is not added up.
 * PlanHerd hands one PathSearch to the whole recursion, which holds the current path and the best
 * one kept. A true result only tells the callers to stop; the path itself is read from Best.
 */
namespace Core.Actors.Behaviors;

/// <summary>
/// Always steps to the least threatened cell first, and takes the first path that goes the whole way or out. Failing
/// that, it takes the longest.
/// </summary>
public sealed class HerdingLowestThreatGreedy : HerdingBehaviorSO
{
    private const string LOGGING_TAG = "HerdingBehaviorSO";

    public override Move PlanHerd(Facing direction, int distance, IntGrid2D threats, Animal animal)
    {
        Logging.Info(LOGGING_TAG, $"Finding path for {animal.Object.Name} from {animal.Position} to {direction}");
        var search = new PathSearch(animal, direction, threats) { MayReturnToStart = false };
        PlanHerdRecursive(search, animal.Position, ModifiedDistance(distance));
        return new Move(search.Best, MoveType.Herd, Facing.Center);
    }

    private static bool PlanHerdRecursive(PathSearch search, GridPosition cell, int remaining)
    {
        if (search.IsExit(cell) || (remaining == 0 && PathSearch.IsClear(cell)))
        {
            search.Keep();
            return true;
        }

        if (remaining == 0)
        {
            return false;
        }

        foreach (var (_, next) in search.PrioritizeMovementOptions(cell))
        {
            search.Enter(next);
            var found = PlanHerdRecursive(search, next, remaining - 1);
            // Must come before the early return and the next option, so that each Enter is undone
            // exactly once.
            search.StepBack();
            if (found)
            {
                return true;
            }
        }

        // Strictly longer, so the first of equally long dead ends stays.
        if (search.Length > search.Best.Count && PathSearch.IsClear(cell))
        {
            search.Keep();
        }

        return false;
    }
}

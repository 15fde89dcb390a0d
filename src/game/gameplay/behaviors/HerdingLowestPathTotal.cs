namespace Core.Actors.Behaviors;

/// <summary>Tries every path, and takes the one with the least threat. The way it was sent only breaks ties.</summary>
public sealed class HerdingLowestPathTotal : HerdingBehaviorSO
{
    private const string LOGGING_TAG = "HerdingLowestPathTotal";

    public int exitThreat = -25;

    /// <summary>The cost of each step left unused.</summary>
    public int distancePenalty = 10;

    public override Move PlanHerd(Facing direction, int distance, IntGrid2D threats, Animal animal)
    {
        Logging.Info(
            LOGGING_TAG,
            $"Finding lowest threat path for {animal.actorName.Text} from {animal.Position} to {direction}");
        var search = new PathSearch(animal, direction, threats);
        PlanHerdRecursive(search, animal.Position, ModifiedDistance(distance), 0);
        return new Move(search.Best, MoveType.Herd, Facing.Center);
    }

    private void PlanHerdRecursive(PathSearch search, GridPosition cell, int remaining, int threatSoFar)
    {
        if (search.IsExit(cell))
        {
            Logging.WarnIfVerbose(LOGGING_TAG, $"Found exit at {cell} with threat {threatSoFar}");
            search.Offer(threatSoFar);
        }
        else if (remaining > 0)
        {
            TryEachStep(search, cell, remaining, threatSoFar);
        }
        else if (PathSearch.IsClear(cell))
        {
            Logging.WarnIfVerbose(LOGGING_TAG, $"Found path to {cell} with threat {threatSoFar}");
            search.Offer(threatSoFar);
        }
    }

    private void TryEachStep(PathSearch search, GridPosition cell, int remaining, int threatSoFar)
    {
        foreach (var (_, next) in search.GetMovementOptions(cell))
        {
            search.Enter(next);
            PlanHerdRecursive(search, next, remaining - 1, threatSoFar + search.CostOf(next, exitThreat));
            search.StepBack();
        }

        var total = threatSoFar + distancePenalty * remaining;
        if (search.Length > 0 && PathSearch.IsClear(cell) && search.Offer(total))
        {
            Logging.WarnIfVerbose(LOGGING_TAG, $"Short path to {cell} with threat {total}");
        }
    }
}

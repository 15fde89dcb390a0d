namespace Core.Actors.Behaviors;

/// <summary>
/// Tries every path up to its first calm cell, and takes the one with the least threat; the way the animal faces breaks
/// ties. It may also amble on while calm.
/// </summary>
public sealed class MoveLowestCostThreat : MovementBehaviorSO
{
    private const string LOGGING_TAG = "MoveLowestCostThreat";
    private const string SEARCH_TAG = "HerdingBehaviorSO";

    /// <summary>The cells to walk straight ahead when not threatened.</summary>
    public int requiredMovement;

    public override Move? PlanMove(IntGrid2D threats, Animal animal)
    {
        var threat = threats[animal.Position];
        if (threat <= 0)
        {
            return requiredMovement > 0 ? PlanRequiredMove(animal) : null;
        }

        Logging.Info(
            LOGGING_TAG, $"Finding move for {animal.Object.Name} from {animal.Position} under threat {threat}");
        var search = new PathSearch(animal, animal.ActorMoveController.RestingFacing, threats);
        PlanMoveRecursive(search, animal.Position, moveDistance, 0);
        return search.Best.Count > 0 ? new Move(search.Best, MoveType.Move, Facing.Center) : null;
    }

    private void PlanMoveRecursive(PathSearch search, GridPosition cell, int remaining, int threatSoFar)
    {
        if (search.IsExit(cell))
        {
            Logging.Info(SEARCH_TAG, $"Found exit at {cell} with threat {threatSoFar}");
            search.Offer(threatSoFar);
        }
        else if (remaining > 0 && search.IsThreatened(cell))
        {
            TryEachStep(search, cell, remaining, threatSoFar);
        }
        else if (PathSearch.IsClear(cell))
        {
            Logging.Info(SEARCH_TAG, $"Found path to {cell} with threat {threatSoFar}");
            search.Offer(threatSoFar);
        }
    }

    private void TryEachStep(PathSearch search, GridPosition cell, int remaining, int threatSoFar)
    {
        var options = search.PrioritizeMovementOptions(cell);
        Logging.Info(SEARCH_TAG, $"Recursing in order {options} with threat {threatSoFar}");
        foreach (var (_, next) in options)
        {
            search.Enter(next);
            PlanMoveRecursive(search, next, remaining - 1, threatSoFar + search.CostOf(next, exitThreat));
            search.StepBack();
        }

        var total = threatSoFar + distancePenalty * remaining;
        if (search.Length > 0 && PathSearch.IsClear(cell) && search.Offer(total))
        {
            Logging.Info(SEARCH_TAG, $"Short path to {cell} with threat {total}");
        }
    }

    private Move PlanRequiredMove(Animal animal)
    {
        var threats = GameMap.Instance.ThreatManager.ThreatMap;
        var move = Move.Straight(
            animal.Position,
            animal.Facing,
            requiredMovement,
            MoveType.Move,
            (from, to) => animal.CanStep(from, to) && threats[to] <= 0);
        return move.HasPath ? move : Move.TurnTo(MapUtils.GetOppositeFacingDirection(animal.Facing));
    }
}

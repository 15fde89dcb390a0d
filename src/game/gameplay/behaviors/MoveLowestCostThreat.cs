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
        var path = PlanMoveRecursive(new PathSearch(animal, animal.ActorMoveController.RestingFacing, threats));
        return path.Count > 0 ? new Move(path, MoveType.Move, Facing.Center) : null;
    }

    /// <summary>Walks every path up to its first calm cell, least threatened steps first.</summary>
    private List<GridPosition> PlanMoveRecursive(PathSearch search)
    {
        var rules = new LowestTotalSearch.Rules(
            exitThreat,
            distancePenalty,
            StopsWhenCalm: true,
            LeastThreatFirst: true,
            SEARCH_TAG,
            WarnsWhenVerbose: false);
        return LowestTotalSearch.Run(search, moveDistance, rules);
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

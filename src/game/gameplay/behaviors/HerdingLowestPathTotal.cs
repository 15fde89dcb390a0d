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
        var path = PlanHerdRecursive(new PathSearch(animal, direction, threats), ModifiedDistance(distance));
        return new Move(path, MoveType.Herd, Facing.Center);
    }

    /// <summary>Walks every path of so many steps, in the order of the steps from each cell.</summary>
    private List<GridPosition> PlanHerdRecursive(PathSearch search, int distance)
    {
        var rules = new LowestTotalSearch.Rules(
            exitThreat,
            distancePenalty,
            StopsWhenCalm: false,
            LeastThreatFirst: false,
            LOGGING_TAG,
            WarnsWhenVerbose: true);
        return LowestTotalSearch.Run(search, distance, rules);
    }
}

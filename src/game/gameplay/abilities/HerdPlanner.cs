namespace Core.Actors.Abilities;

/// <summary>Plans and stages the flights of the animals that an ability has startled.</summary>
public static class HerdPlanner
{
    private const string LOGGING_TAG = "HerdPlanner";
    private const float FLIGHT_STAGGER = 0.2f;
    private const float LENGTHWISE_WEIGHT = 1.1f;

    /// <summary>
    /// Stages every flight, and hands over the timeline that shows them. If planning fails, the timeline holds the
    /// flights staged until then, so that the use still ends.
    /// </summary>
    public static void PlanHerding(
        Target target, List<HerdRequest> requests, ThreatSO addedThreat, Action<PlanPlayer>? callback)
    {
        var plan = new PlanPlayer();
        try
        {
            if (requests.Count == 0 || callback is null)
            {
                throw new ArgumentException("Invalid arguments");
            }

            PlanFlights(target, requests, addedThreat, plan);
            Logging.WarnIfVerbose(LOGGING_TAG, "Herd planning finished");
        }
        catch (Exception e)
        {
            Logging.Exception(LOGGING_TAG, e);
        }

        callback?.Invoke(plan);
    }

    private static void PlanFlights(Target target, List<HerdRequest> requests, ThreatSO addedThreat, PlanPlayer plan)
    {
        var start = 0f;
        foreach (var request in FarthestFirst(requests, target.actor.Position))
        {
            request.move = request.animal.PlanHerd(request.facing, request.strength, Threats(target, addedThreat));
            request.animal.StageMove(request.move);
            plan.AddStep(new PlanMove(request.animal, request.move, start, returnToIdle: true));
            start += FLIGHT_STAGGER;
        }
    }

    /// <summary>The front of a flock makes room for the back. Equally far animals go in the order of request.</summary>
    private static IEnumerable<HerdRequest> FarthestFirst(List<HerdRequest> requests, GridPosition dog) => requests
        .Index()
        .OrderByDescending(entry => Remoteness(entry.Item, dog))
        .ThenBy(entry => entry.Index)
        .Select(entry => entry.Item);

    private static float Remoteness(HerdRequest request, GridPosition dog)
    {
        var offset = request.animal.Position - dog;
        var (dx, dy) = (Math.Abs(offset.x), Math.Abs(offset.y));
        return request.facing is Facing.East or Facing.West
            ? dx * LENGTHWISE_WEIGHT + dy
            : dy * LENGTHWISE_WEIGHT + dx;
    }

    private static IntGrid2D Threats(Target target, ThreatSO addedThreat)
    {
        var threats = GameMap.Instance.ThreatManager;
        return GlobalConfig.Instance.useAddedThreat
            ? threats.WithAddedThreat(addedThreat, target.position, target.facing)
            : threats.ThreatMap;
    }

    /// <summary>One animal to herd: which way, how far, and once planned its flight.</summary>
    public sealed class HerdRequest(Animal animal, Facing facing, int strength)
    {
        public readonly Animal animal = animal;
        public readonly Facing facing = facing;
        public readonly int strength = strength;
        public Move? move;
    }
}

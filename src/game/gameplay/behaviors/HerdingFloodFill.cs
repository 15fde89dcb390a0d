/*
 * Plans a herded flight by a flood in which a cell is queued again whenever a cheaper end on it
 * turns up. PlanHerd takes cells off the queue and adds up the cost of each step, and Visit prices
 * stopping there and records it. Queue, records and best end live in the reused FloodSearch, so
 * Begin must clear them before each plan.
 */
namespace Core.Actors.Behaviors;

/// <summary>Flees the way it was sent, paying for threat, for steps off that line and for stopping short.</summary>
public sealed class HerdingFloodFill : HerdingBehaviorSO
{
    private const string LOGGING_TAG = "HerdingFloodFill";
    private const int CANNOT_END_COST = 9999999;

    /// <summary>The cost of each step left unused.</summary>
    public int distancePenalty = 15;

    public int exitThreat = -8;
    public int sidewaysPenalty = 1;
    public int backwardsPenalty = 2;

    private readonly FloodSearch _search = new();

    public override Move PlanHerd(Facing direction, int distance, IntGrid2D threats, Animal animal)
    {
        _search.Begin(animal.Position, distancePenalty * distance);
        while (_search.TryDequeue(out var from))
        {
            if (from.distance >= distance)
            {
                continue;
            }

            foreach (var (stepDirection, cell) in GetMovementOptions(from.endPosition, direction, from.path, animal))
            {
                var moveCost = from.moveCost + StepPenalty(stepDirection, direction) + threats[cell];
                Visit(from, cell, moveCost, distance - from.distance - 1, animal);
            }
        }

        return _search.ToMove(LOGGING_TAG);
    }

    private static StepOptions GetMovementOptions(
        GridPosition currentPos, Facing primaryDirection, GridPosition[] currPath, Animal animal) =>
        StepOptions.From(currentPos, primaryDirection, excluded: currPath, animal);

    private int StepPenalty(Facing step, Facing primary) =>
        step == primary ? 0
        : step == MapUtils.GetOppositeFacingDirection(primary) ? backwardsPenalty
        : sidewaysPenalty;

    private void Visit(in HerdingData from, GridPosition cell, int moveCost, int remaining, Animal animal)
    {
        var canEnd = animal.CanEndOn(cell);
        // An exit is tested first, so it escapes the charge for unused steps. With distance 3, one
        // straight step onto threat 2 costs 2 + 15 * 2 = 32 as an ordinary end, but 2 - 8 = -6 as
        // an exit.
        var endCost = MapUtils.CanExitOn(animal, cell) ? moveCost + exitThreat
            : canEnd ? moveCost + distancePenalty * remaining
            : CANNOT_END_COST;
        // This compares end costs, so a longer way can replace a shorter one, because each step
        // used saves distancePenalty.
        if (!_search.Improves(cell, endCost))
        {
            return;
        }

        var record = from.Extended(cell, moveCost, endCost);
        _search.Reach(record);
        if (canEnd)
        {
            _search.OfferEnd(record);
        }
    }
}

/*
 * Floods outward from the animal, weighing the threat crossed against the threat where it stops.
 * PlanMove decides which cells are worth leaving, and Expand prices their neighbours and offers
 * possible ends to the shared FloodSearch. Begin resets that search, so one plan must finish
 * before the next starts.
 */
namespace Core.Actors.Behaviors;

/// <summary>Runs for the nearest calm cell by the least threatened way, or else for the least bad one.</summary>
public sealed class MoveFloodFillThreat : MovementBehaviorSO
{
    private const string LOGGING_TAG = "MovingFloodFill";

    private readonly FloodSearch _search = new();

    public override Move? PlanMove(IntGrid2D threats, Animal animal)
    {
        if (minMoveDistance <= 0 && threats[animal.Position] <= 0)
        {
            // Null means no need to move, and lets GoatMovementBehavior go on to its turn; a
            // threatened animal with nowhere to go gets a move without cells instead.
            return null;
        }

        _search.Begin(animal.Position, minMoveDistance * distancePenalty);
        while (_search.TryDequeue(out var from))
        {
            var isSafe = threats[from.endPosition] <= 0 && from.distance >= minMoveDistance;
            if (from.distance < moveDistance && !isSafe)
            {
                Expand(from, threats, animal);
            }
        }

        return _search.ToMove(LOGGING_TAG);
    }

    private void Expand(in HerdingData from, IntGrid2D threats, Animal animal)
    {
        foreach (var (_, cell) in StepOptions.From(from.endPosition, Facing.Center, [], animal).ByThreat(threats))
        {
            var threat = threats[cell];
            var canEnd = animal.CanEndOn(cell);
            var canExit = MapUtils.CanExitOn(animal, cell);
            var moveCost = from.moveCost + threat;
            // With moveDistance 4, minMoveDistance 3 and distancePenalty 5, stopping on threat 3
            // after 2 steps adds 3 * 2 + 5 * 1 = 11 to the move cost.
            var endCost = canExit ? moveCost + exitThreat
                : canEnd ? moveCost + StoppingCost(threat, from.distance + 1)
                : int.MaxValue;
            if (!_search.Improves(cell, endCost) || IsCalmEndNearer(from))
            {
                continue;
            }

            var record = from.Extended(cell, moveCost, endCost) with { noThreat = threat <= 0 };
            _search.Reach(record);
            Logging.WarnIfVerbose(
                LOGGING_TAG,
                $"Added {cell} to queue with distance {record.distance} cost {endCost} and path {record.path.Length}");
            // OfferEnd changes the best end, so it must stand before canExit, or ordinary ends
            // would not be offered. A new best exit skips only this cell's other neighbours; the
            // queue runs on.
            if (canEnd && _search.OfferEnd(record) && canExit)
            {
                return;
            }
        }
    }

    /// <summary>An animal that stops bears the cell's threat for each step it has left.</summary>
    private int StoppingCost(int threat, int distance) =>
        threat * (moveDistance - distance) + distancePenalty * Math.Max(0, minMoveDistance - distance);

    private bool IsCalmEndNearer(in HerdingData from)
    {
        ref readonly var best = ref _search.Best;
        Logging.WarnIfVerbose(
            LOGGING_TAG,
            $"Current best noThreat {best.noThreat}, distance {best.distance} nextDistance {from.distance + 1}");
        // With a calm best end 2 steps away, ways of 2 steps still compete, but a third step is
        // refused.
        return best is { initialized: true, noThreat: true }
            && from.distance >= best.distance
            && best.distance >= minMoveDistance;
    }
}

/*
 * Works out travel costs by flooding outwards from the goals, so one field answers for every
 * starting cell. Drive and Walk look up a cached field or have Flood make it, and Flood asks
 * IsOpen about edges and CostOfStandingOn about cells. Fields are made on demand from the live
 * map, so an instance may be asked only while the obstacles stand as they did when it was built;
 * Estimator sees to that by keying instances on the tiles' fingerprint.
 */
namespace Drover.Solver;

/// <summary>The ways across the board while its movable obstacles stand as they do now. Actors are ignored.</summary>
internal sealed class Terrain(Rehearsal board)
{
    public const float Unreachable = 100;

    private const float WaterCost = 10;
    private const float ObstacleCost = 5;
    private const float WidthCost = 6;

    /// <summary>For a step that no dog can drive from behind, such as one away from a fence.</summary>
    private const float AwkwardCost = 2.5f;

    private static readonly Barrier[] DogPasses = [Barrier.Dog, Barrier.Water, Barrier.Full];

    private readonly GameMap _map = board.Map;
    private readonly Dictionary<(Tile3D Goal, bool Squeezes), DistanceField> _drives = [];
    private readonly DistanceField?[] _walks = new DistanceField?[board.Map.Size.x * board.Map.Size.y];
    private readonly Dictionary<GridPosition, float> _waterDistances = [];

    /// <summary>The way of an animal to the three cells of an exit or a checkpoint gate.</summary>
    public DistanceField Drive(Tile3D goal, Animal animal)
    {
        // Animals that can pass any barrier at all share one field per goal, and the rest share
        // another.
        var squeezes = animal.actorConfig.barriersPassable.Length > 0;
        if (!_drives.TryGetValue((goal, squeezes), out var field))
        {
            field = Flood(ExitTile.TriggerCells(goal.position, goal.facing), squeezes, isDriven: true);
            _drives[(goal, squeezes)] = field;
        }

        return field;
    }

    /// <summary>The way of a dog between two cells.</summary>
    public DistanceField.Entry Walk(GridPosition from, GridPosition to) =>
        (_walks[to.x + to.y * _map.Size.x] ??= Flood([to], squeezes: true, isDriven: false))[from];

    /// <summary>How far a bale is from water worth sinking it in: the narrower the water, the better.</summary>
    public float DistanceToWater(GridPosition from)
    {
        if (!_waterDistances.TryGetValue(from, out var distance))
        {
            // Without water the result is 0. Otherwise water 3 steps off and 1 wide costs 3 + 6 =
            // 9, and beats water 2 steps off and 2 wide at 2 + 12 = 14.
            _waterDistances[from] = distance = _map.Barriers.Positions()
                .Where(IsWater)
                .Select(cell => Math.Abs(cell.x - from.x) + Math.Abs(cell.y - from.y) + WidthCost * WidthAt(cell))
                .DefaultIfEmpty()
                .Min();
        }

        return distance;
    }

    private bool IsWater(GridPosition cell) =>
        _map.IsPositionValid(cell) && _map.Barriers[cell].center == Barrier.Water;

    private int WidthAt(GridPosition water)
    {
        // The shorter of the two directions counts: runs of 1 and 5 give a width of 2.
        return 1 + Math.Min(Run(Facing.North) + Run(Facing.South), Run(Facing.East) + Run(Facing.West));

        int Run(Facing way) => StraightLine.From(water, way, int.MaxValue, (_, to) => IsWater(to)).Count;
    }

    private DistanceField Flood(GridPosition[] goals, bool squeezes, bool isDriven)
    {
        var field = new DistanceField(_map.Size.x, _map.Size.y);
        var queue = new PriorityQueue<GridPosition, float>();
        foreach (var cell in field.Positions())
        {
            // Cells that the flood never reaches keep this entry, and since only lower costs
            // replace it, no cost exceeds 100.
            field[cell] = new(Unreachable, cell, false);
        }

        foreach (var goal in goals.Where(_map.IsPositionValid))
        {
            field[goal] = new(0, goal, false);
            queue.Enqueue(goal, 0);
        }

        // A cell may be queued more than once. Its cheapest entry comes out first, and later ones
        // can't improve on any neighbour.
        while (queue.TryDequeue(out var to, out var cost))
        {
            foreach (var back in MapUtils.CARDINAL_FACINGS)
            {
                // The flood runs against the direction of travel: the animal or dog would step
                // from this cell to the one just dequeued.
                var from = MapUtils.OneStep(to, back);
                if (!IsOpen(to, back, squeezes) || CostOfStandingOn(from) is not { } toll)
                {
                    continue;
                }

                // One cell further back, in line with the step, is where a dog has to stand to
                // drive an animal along it.
                var behind = MapUtils.OneStep(from, back);
                var hasRoom = _map.CanEndOn(behind, []);
                // A driven step onto open ground costs 1 with room behind and 2.5 without; from a
                // water cell that can be bridged it costs 11 or 12.5.
                var total = cost + toll + (hasRoom || !isDriven ? 1 : AwkwardCost);
                if (total < field[from].Cost)
                {
                    // Without room behind, the cell itself is given as the dog's place. The need
                    // for a crossing is handed on to all cells whose way leads through this one.
                    field[from] = new(total, hasRoom ? behind : from, toll > 0 || field[to].NeedsCrossing);
                    queue.Enqueue(from, total);
                }
            }
        }

        return field;
    }

    private bool IsOpen(GridPosition cell, Facing side, bool squeezes)
    {
        // Leaving out the first entry keeps those that can't squeeze from passing dog barriers.
        // Water and full barriers pass here because CostOfStandingOn prices or refuses them.
        var passable = squeezes ? DogPasses : DogPasses.AsSpan(1);
        return _map.CanPassThrough(cell, side, passable)
            && _map.CanPassThrough(MapUtils.OneStep(cell, side), MapUtils.GetOppositeFacingDirection(side), passable);
    }

    /// <summary>
    /// Null means closed. Water is open if some obstacle could bridge it, and other barriers only
    /// if an unspent obstacle stands on that very cell.
    /// </summary>
    private float? CostOfStandingOn(GridPosition cell) => _map.Barriers[cell].center switch
    {
        Barrier.None => 0,
        Barrier.Water => Array.Exists(board.Tiles, tile => CouldBridge(tile, cell)) ? WaterCost : null,
        _ => Array.Exists(board.Tiles, tile => !tile.IsSpent && tile.position == cell) ? ObstacleCost : null,
    };

    /// <summary>
    /// Any unspent obstacle that can't tip will do, wherever it stands; one that tips must clear
    /// water and have the cell in its line of fall.
    /// </summary>
    private static bool CouldBridge(MoveableTile3D tile, GridPosition water) => !tile.IsSpent
        && (tile is not TippableTile3D tree
            || (tree.barriersRemovedOnTip.center == Barrier.Water
                && StraightLine.From(tree.position, tree.facing, tree.barriersRemovedGrid.Height - 1).Contains(water)));
}

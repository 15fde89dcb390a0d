/*
 * Scores a position by adding up the weighted steps that animals and dogs still need. Estimate
 * picks the Terrain for the obstacles as they stand, then RouteAnimals fills _routes and _queue,
 * which FlockCost and DogCost read. That order is fixed, since the span they receive is a view of
 * _queue and only the animals in it have fresh routes. _rules, _room and the board's exits share
 * one index; _routes and _exitsFor share that of the animals.
 */
namespace Drover.Solver;

/// <summary>Says how far the board is from a win: 0 when every animal has left, and more the worse it stands.</summary>
internal sealed class Estimator
{
    private const float CheckpointCost = 4;
    private const float FarthestChore = 20;
    private const int MostTerrains = 400;

    private readonly Rehearsal _board;
    private readonly CheckpointGate[] _gates;
    private readonly LevelDataSO.ExitConfig[] _rules;
    private readonly Dictionary<ulong, Terrain> _terrains = [];
    private readonly int[] _room;

    /// <summary>For each animal, the exits that take its kind.</summary>
    private readonly int[][] _exitsFor;

    /// <summary>For each animal its way to the goal at hand, and the cost of all that it has left to do.</summary>
    private readonly (DistanceField.Entry Way, float Total)[] _routes;
    private readonly (float Urgency, int Animal)[] _queue;
    private Terrain _terrain = null!;

    public Estimator(Rehearsal board)
    {
        _board = board;
        var gates = board.Map.UndoableTiles.OfType<CheckpointGate>().ToList();
        // Takes the order of the level's checkpoint list, because CurrentGate and Route treat it
        // as the order of passage. First throws if no gate bears a checkpoint's name.
        _gates = [.. board.Level.checkpoints.Select(entry => gates.First(gate => gate.tileName == entry.checkpointId))];
        _rules = [.. board.Exits.Select(RuleOf)];
        _room = new int[_rules.Length];
        _exitsFor = [.. board.Animals.Select(ExitsFor)];
        _routes = new (DistanceField.Entry, float)[board.Animals.Length];
        _queue = new (float, int)[board.Animals.Length];
    }

    public Weights Weights { get; set; } = Weights.Plain;

    /// <summary>
    /// Null once no gate is waiting for animals; RouteAnimals then sends them straight to the
    /// exits.
    /// </summary>
    public CheckpointGate? CurrentGate => Array.Find(_gates, gate => gate.RemainingAnimals > 0);

    /// <param name="crossed">The animals to count as through the current checkpoint gate, whatever it says.</param>
    public float Estimate(bool[] crossed)
    {
        FindTerrain();
        var remaining = RouteAnimals(crossed);
        // Returning early also spares DogCost a division by the square root of zero.
        return remaining.IsEmpty ? 0 : FlockCost(remaining) + DogCost(remaining);
    }

    private LevelDataSO.ExitConfig RuleOf(ExitTile exit) =>
        _board.Level.exits.Find(rule => rule.which == _board.Map.Locations[exit.position]!.data.mapEvent.exitType);

    private int[] ExitsFor(Animal animal) =>
    [
        .. Enumerable.Range(0, _rules.Length)
            .Where(exit => !_rules[exit].hasSpecificAnimals || _rules[exit].specificAnimalId == animal.actorId),
    ];

    private void FindTerrain()
    {
        // The cache is emptied as a whole, and before the lookup, so the terrain chosen below is
        // still in it afterwards.
        if (_terrains.Count > MostTerrains)
        {
            _terrains.Clear();
        }

        var key = Fingerprint.OfTiles(_board);
        _terrain = _terrains.GetValueOrDefault(key) ?? (_terrains[key] = new(_board));
    }

    /// <summary>Shares out the room in the exits: first to those with the least choice, then to the nearest.</summary>
    private Span<(float Urgency, int Animal)> RouteAnimals(bool[] crossed)
    {
        for (var exit = 0; exit < _room.Length; exit++)
        {
            // Room is worked out afresh for each estimate, because Route uses it up as it assigns
            // exits.
            _room[exit] = _rules[exit].hasLimit ? _rules[exit].limit - _board.Exits[exit].ExitCount : int.MaxValue;
        }

        var count = 0;
        for (var i = 0; i < _routes.Length; i++)
        {
            var animal = _board.Animals[i];
            if (!animal.isExiting)
            {
                // The number of exits outweighs distance, as a cost never exceeds 100: one exit at
                // cost 90 gives 1090 and goes before two exits at cost 3, which give 2003.
                _queue[count++] = (_exitsFor[i].Length * 1000 + NearestExit(i, animal.position).Way.Cost, i);
            }
            else if (!animal.didExit)
            {
                // An animal that is leaving but has not yet left holds a place, so the others
                // can't be promised it.
                _room[Array.IndexOf(_board.Exits, _board.Map.Events[animal.position])]--;
            }
        }

        var remaining = _queue.AsSpan(0, count);
        remaining.Sort();
        // With no current gate this is the length of the list, which Route takes to mean that only
        // the exit remains.
        var gate = CurrentGate is { } current ? Array.IndexOf(_gates, current) : _gates.Length;
        foreach (var (_, i) in remaining)
        {
            // An animal that is through aims for the next gate, or for an exit if this was the
            // last one.
            var isThrough = crossed[i] || _board.Animals[i].Statuses.Count == 0;
            _routes[i] = Route(i, _board.Animals[i].position, isThrough ? gate + 1 : gate);
        }

        return remaining;
    }

    private (DistanceField.Entry Way, float Total) Route(int animal, GridPosition from, int gate)
    {
        if (gate < _gates.Length)
        {
            var way = _terrain.Drive(_gates[gate], _board.Animals[animal])[from];
            // Later legs start from the gate's own cell. With 5 steps to the gate and 7 on to an
            // exit, the total is 5 + 4 + 7 = 16, but Way keeps just the first leg, which is the
            // one DogCost needs dogs for.
            return (way, way.Cost + CheckpointCost + Route(animal, _gates[gate].position, gate + 1).Total);
        }

        var (exit, last) = NearestExit(animal, from);
        if (exit >= 0)
        {
            // Takes the place at once, so that animals later in the queue must look elsewhere when
            // the exit is full.
            _room[exit]--;
        }

        return (last, last.Cost);
    }

    private (int Exit, DistanceField.Entry Way) NearestExit(int animal, GridPosition from)
    {
        // Stands when no exit has room and a way to it: the cost is then 100, and the animal's own
        // cell serves as the place for a dog.
        var nearest = (Exit: -1, Way: new DistanceField.Entry(Terrain.Unreachable, from, false));
        foreach (var exit in _exitsFor[animal])
        {
            var way = _terrain.Drive(_board.Exits[exit], _board.Animals[animal])[from];
            if (_room[exit] > 0 && way.Cost < nearest.Way.Cost)
            {
                nearest = (exit, way);
            }
        }

        return nearest;
    }

    private float FlockCost(Span<(float Urgency, int Animal)> remaining)
    {
        var (sum, farthest, middle) = (0f, 0f, Vector2.Zero);
        foreach (var (_, i) in remaining)
        {
            sum += Weights.Leaving + _routes[i].Total;
            farthest = Math.Max(farthest, _routes[i].Total);
            middle += PlaceOf(i) / remaining.Length;
        }

        foreach (var (_, i) in remaining)
        {
            sum += Weights.Spread * Vector2.Distance(PlaceOf(i), middle);
        }

        // The square root lets the straggler weigh more in a big flock, though not in full
        // proportion: 12 steps count as 24 with four animals left.
        return sum + Weights.Straggler * farthest * MathF.Sqrt(remaining.Length);
    }

    private Vector2 PlaceOf(int animal) => new(_board.Animals[animal].position.x, _board.Animals[animal].position.y);

    /// <summary>Every animal wants a dog behind it, and every dog wants to be behind some animal.</summary>
    private float DogCost(Span<(float Urgency, int Animal)> remaining)
    {
        // Holds for each dog the cost of reaching its nearest job, whereas the loop below finds
        // for each animal its nearest dog.
        Span<float> toWork = stackalloc float[_board.Dogs.Length];
        toWork.Fill(Terrain.Unreachable);
        var (unattended, needsCrossing) = (0f, false);
        foreach (var (_, i) in remaining)
        {
            var nearest = new DistanceField.Entry(Terrain.Unreachable, default, false);
            for (var dog = 0; dog < toWork.Length; dog++)
            {
                var walk = _terrain.Walk(_board.Dogs[dog].position, _routes[i].Way.Behind);
                // Caps the walk but keeps its NeedsCrossing. A dog at distance 2 that can't get
                // through costs 10 + 3 * 2 = 16 instead of 100.
                walk = walk with { Cost = Math.Min(walk.Cost, DetourLimit(_board.Dogs[dog], _routes[i].Way.Behind)) };
                // The bonus shortens the walk here and nowhere else in the score, which is how a
                // howl shows up when Expansion lends it to the dogs.
                toWork[dog] = Math.Min(toWork[dog], walk.Cost - _board.Dogs[dog].moveBonus);
                nearest = walk.Cost < nearest.Cost ? walk : nearest;
            }

            unattended += nearest.Cost;
            needsCrossing |= nearest.NeedsCrossing || _routes[i].Way.NeedsCrossing;
        }

        // Four animals with a dog 6 steps from each give 24 / 2 = 12.
        var cost = unattended / MathF.Sqrt(remaining.Length);
        foreach (var steps in toWork)
        {
            // A bonus greater than the walk would make this negative, so it stops at zero.
            cost += Math.Max(0, steps) / 2;
        }

        var chores = Weights.Chores * MathF.Sqrt(remaining.Length);
        // Obstacles matter only while some way in use leads over a crossing; otherwise moving them
        // would earn a better score for nothing.
        return Weights.Approach * cost + (needsCrossing ? chores * ChoreCost() : 0);
    }

    /// <summary>Presence and barks carry over fences and water, so a dog that is cut off is not useless.</summary>
    private static float DetourLimit(Dog dog, GridPosition cell) =>
        10 + 3 * GridPosition.Distance(dog.position, cell);

    private float ChoreCost()
    {
        var cost = 0f;
        foreach (var tile in _board.Tiles)
        {
            if (tile.IsSpent)
            {
                continue;
            }

            var nearestDog = Terrain.Unreachable;
            foreach (var dog in _board.Dogs)
            {
                if (dog.abilities.Exists(static ability => ability.action is ChargeAction or PullAction))
                {
                    nearestDog = Math.Min(nearestDog, _terrain.Walk(dog.position, tile.position).Cost);
                }
            }

            // If no dog can charge or pull, the distance is still 100 and the limit of 20 applies.
            cost += Math.Min(nearestDog, FarthestChore);
            cost += tile is PushableTile3D ? 2 * _terrain.DistanceToWater(tile.position) : 0;
        }

        return cost;
    }
}

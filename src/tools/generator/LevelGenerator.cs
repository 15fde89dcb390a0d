/*
 * Fills a new map in a fixed order: ground, bridges, dogs, groups of animals, exit. Each step
 * reads what earlier ones wrote: bridges need the water and the path, spawns keep off water and
 * obstacles, and the exit looks for the path. All draws come from Host.Current.Random, so a host
 * must be current, and its seed decides the layout. Bad settings throw, but running out of tries
 * for bridges, dogs or animals leaves the level with fewer of them.
 */
namespace Maps.EditorScripts;

/// <summary>Draws a random level as a starting point for an author.</summary>
public static partial class LevelGenerator
{
    public const int MIN_GROUP_SIZE = 2;

    private const string LOGGING_TAG = "LevelGenerator";
    /// <summary>
    /// Needed because a river that no path crosses gets bridges by chance alone; with a
    /// bridgeChance of 0 the retries would never end.
    /// </summary>
    private const int MAX_BRIDGE_TRIES = 100;

    /// <summary>The failed draws that placing the dogs, or one group, survives.</summary>
    private const int MAX_MISSES = 100;

    /// <exception cref="ContentException">The settings are outside the generator's range.</exception>
    public static LevelDataSO.LevelData GenerateLevel(GeneratorConfigSO config)
    {
        // Throwing from the callback stops at the first fault, before a map of that size is made.
        config.Validate(message => throw new ContentException([new(config.Source, 0, message)]));
        var map = new MapData(config.width, config.height);
        foreach (var (x, y) in map.data.Positions())
        {
            // Every position gets a cell, as the later steps write to cells without checking for
            // null. At 30 by 20, x from 1 to 28 and y from 1 to 18 are in bounds.
            map.SetLocation(x, y, new() { inBounds = x > 0 && y > 0 && x < map.Width - 1 && y < map.Height - 1 });
        }

        GenerateGround(map, config);
        BridgeRiver(map, config);
        GenerateSpawns(map, config);
        PlaceExit(map, config);
        // The Guid doesn't come from the host's random numbers, so the name differs even between
        // two runs with the same seed.
        return new() { levelName = $"Generated-{Guid.NewGuid()}", mapData = map };
    }

    /// <summary>Places bridges. False when there is water inside the outer ring and it got none.</summary>
    public static bool GenerateObstacles(MapData map, GeneratorConfigSO config)
    {
        // A false result means that no bridge was placed, so BridgeRiver can call again with
        // nothing to clear away first.
        var (hasWater, hasBridge) = (false, false);
        for (var x = 1; x < map.Width - 1; x++)
        {
            for (var y = 1; y < map.Height - 1; y++)
            {
                if (GroundAt(map, new(x, y)) != config.waterId)
                {
                    continue;
                }

                hasWater = true;
                if (ChooseBridge(map, new(x, y), config) is { } facing)
                {
                    // The ground beneath stays water. ChooseBridge looks only at grounds, so
                    // bridges already placed don't sway the choice for the next cell.
                    map.data[x, y]!.obstacle = new() { tileId = config.bridgeId, facing = facing };
                    hasBridge = true;
                }
            }
        }

        return hasBridge || !hasWater;
    }

    public static void GenerateSpawns(MapData map, GeneratorConfigSO config)
    {
        // The dogs go first, while the narrow strip that they draw from is still free of animals.
        PlaceDogs(map, config);
        for (var groups = Between(config.groupMin, config.groupMax); groups > 0; groups--)
        {
            PlaceGroup(map, config);
        }
    }

    /// <summary>Puts an exit that leads out westwards where the path meets the edge, or else anywhere on it.</summary>
    public static void PlaceExit(MapData map, GeneratorConfigSO config)
    {
        // For a height of 20 this looks at rows 2 to 17 of column 1, the first column in bounds,
        // and the fallback draws from the same rows. Each row with path gets an exit cell, so a
        // path that runs along the column makes several.
        var rows = Enumerable.Range(2, map.Height - 4).Where(y => GroundAt(map, new(1, y)) == config.pathId).ToList();
        foreach (var y in rows is [] ? [Between(2, map.Height - 2)] : rows)
        {
            map.data[1, y]!.mapEvent = new()
            {
                type = EventData.EventType.Exit,
                eventId = "GateA",
                facing = Facing.West,
                exitType = config.exitType,
            };
        }
    }

    /// <summary>
    /// A bridge is refused twice over: its ground is still water and it is an obstacle. Events
    /// aren't looked at; the exit comes later and lies in column 1, while dogs and groups start
    /// from x = 2.
    /// </summary>
    public static bool ValidSpawnPoint(LocationData cell, GeneratorConfigSO config) =>
        (cell.ground?.tileId == config.grassId || cell.ground?.tileId == config.pathId)
        && string.IsNullOrEmpty(cell.animal?.type)
        && cell.dog is null or { type: TileConfig.DogType.None }
        && string.IsNullOrEmpty(cell.obstacle?.tileId);

    public static Facing RandomFacing() => (Facing)Between(0, 4);

    /// <summary>
    /// The end is excluded: Between(2, 5) gives 2, 3 or 4. An empty or reversed range gives min
    /// without a draw, which lets settings have equal limits.
    /// </summary>
    private static int Between(int min, int end) => end > min ? Host.Current.Random.Range(min, end) : min;

    private static float RandomValue() => Host.Current.Random.Range(0f, 1f);

    /// <summary>
    /// Null for a missing cell or ground, which then matches neither the path nor the water in the
    /// comparisons.
    /// </summary>
    private static string? GroundAt(MapData map, GridPosition cell) => map.data[cell]?.ground?.tileId;

    private static void BridgeRiver(MapData map, GeneratorConfigSO config)
    {
        // The hundredth failure gives up, so GenerateObstacles runs at most 100 times.
        for (var tries = 1; !GenerateObstacles(map, config); tries++)
        {
            if (tries == MAX_BRIDGE_TRIES)
            {
                Logging.Warn(LOGGING_TAG, $"Gave up on bridges after {tries} tries: the river has none.");
                return;
            }

            Logging.Warn(LOGGING_TAG, "Failed to generate obstacles, retrying...");
        }
    }

    /// <summary>
    /// Where path lies on two opposite sides, the bridge is certain and faces along it. Elsewhere
    /// bridgeChance decides, and only where the water runs straight or ends: with no water to north
    /// or south the bridge faces north, with none to east or west it faces east. A bend, such as
    /// water to the north and east, gets null. The path is tested first so that a crossing isn't
    /// left to chance.
    /// </summary>
    private static Facing? ChooseBridge(MapData map, GridPosition cell, GeneratorConfigSO config)
    {
        var (north, south) = (Beside(Facing.North), Beside(Facing.South));
        var (east, west) = (Beside(Facing.East), Beside(Facing.West));
        if (north == config.pathId && south == config.pathId)
        {
            return Facing.North;
        }

        if (east == config.pathId && west == config.pathId)
        {
            return Facing.East;
        }

        if (north != config.waterId && south != config.waterId)
        {
            return ByChance(Facing.North);
        }

        return east == config.waterId || west == config.waterId ? null : ByChance(Facing.East);

        string? Beside(Facing side) => GroundAt(map, MapUtils.OneStep(cell, side));

        Facing? ByChance(Facing facing) => RandomValue() < config.bridgeChance ? facing : null;
    }

    private static void PlaceDogs(MapData map, GeneratorConfigSO config)
    {
        // One count serves all three dogs, so a crowded strip can use up the tries early. Dogs
        // placed by then stay.
        var misses = 0;
        for (var slot = TileConfig.DogType.Dog1; slot <= TileConfig.DogType.Dog3; slot++)
        {
            if (DrawFreeCell(map, config, NearWestEdge, ref misses) is not { } cell)
            {
                Logging.Warn(LOGGING_TAG, "Failed to place dogs");
                return;
            }

            cell.dog = new() { type = slot, facing = Facing.East };
        }

        GridPosition NearWestEdge() => new(Between(2, 5), Between(2, map.Height - 1));
    }

    /// <summary>
    /// Expects validated settings: the redraw ends only because some draw can reach MIN_GROUP_SIZE.
    /// </summary>
    private static void PlaceGroup(MapData map, GeneratorConfigSO config)
    {
        GridPosition center;
        int sheep, goats;
        do
        {
            center = new(Between(6, map.Width - 4), Between(6, map.Height - 4));
            sheep = Between(config.minSheepPerGroup, config.maxSheepPerGroup);
            goats = Between(config.minGoatsPerGroup, config.maxGoatsPerGroup);
        }
        while (sheep + goats < MIN_GROUP_SIZE);

        var misses = 0;
        // The sheep come first, so when the misses run out it is the goats that are cut before any
        // sheep.
        for (var i = 0; i < sheep + goats && DrawFreeCell(map, config, NearCenter, ref misses) is { } cell; i++)
        {
            cell.animal = new() { type = i < sheep ? config.sheepId : config.goatId, facing = RandomFacing() };
        }

        // The offsets run from -4 to 3. On a map 10 wide the center is always x = 6, so x runs
        // from 2 to 9, and 9 is the outer ring.
        GridPosition NearCenter() => center + new GridPosition(Between(-4, 4), Between(-4, 4));
    }

    private static LocationData? DrawFreeCell(
        MapData map, GeneratorConfigSO config, Func<GridPosition> draw, ref int misses)
    {
        // The count is the caller's and isn't reset by a success, so it adds up over several
        // calls. 100 misses are survived and the next one gives null; a missing cell counts as a
        // miss too.
        for (; misses <= MAX_MISSES; misses++)
        {
            // On the smallest maps a group reaches the outer ring, from where no animal could be herded.
            if (map.data[draw()] is { inBounds: true } cell && ValidSpawnPoint(cell, config))
            {
                return cell;
            }
        }

        return null;
    }
}

/*
 * Turns the spawn data of one level into live pieces: each method looks up a template in the
 * prefab tables or the dog list, calls Spawn on it and hands the result back for the caller to
 * place and keep. Tiles from data, default tiles and edge strips all end in SpawnTile, while gates
 * go through SpawnEventTile, which also checks the template's type. A null result means that there
 * was nothing to place or that no template was found. The one thing remembered between calls is
 * the number of dogs spawned.
 */
using Tile3DConfig = Core.Configuration.GlobalPrefabMapSO.Tile3DConfig;
using TileType = Core.Configuration.GlobalPrefabMapSO.TileType;

namespace Core.Map;

/// <summary>
/// Makes the tiles, event tiles and actors of one level from their templates, and the land around its board. What has
/// no template is logged and left out.
/// </summary>
internal sealed class PieceSpawner(GlobalPrefabMapSO prefabs, LevelDataSO.LevelData level, IReadOnlyList<Dog> dogs)
{
    private const string LOGGING_TAG = GameMap.LOGGING_TAG;
    private const float EDGE_SIZE = GameMap.EDGE_SIZE;
    private const string EDGE_TILE_ID = "GrassOob";

    /// <summary>
    /// Serves only the check for surplus dogs in CreateDog; the slot comes from the spawn's type
    /// and not from this count.
    /// </summary>
    private int _dogsSpawned;

    public Tile3D? SpawnDefaultTile(TileType type, GridPosition position, Transform parent) =>
        SpawnTile(prefabs.GetDefaultTileConfig(type), position, Facing.Center, parent);

    public Tile3D? CreateTile(TileSpawnData? data, GridPosition position, Transform parent)
    {
        // Null data and an empty id both mean an empty cell, so they return null without a log
        // entry; only an id that has no config is an error.
        if (string.IsNullOrEmpty(data?.tileId))
        {
            return null;
        }

        if (prefabs.GetTileConfig(data.tileId) is not { } config)
        {
            Logging.Error(LOGGING_TAG, $"Failed to find tile config for {data.tileId}!");
            return null;
        }

        return SpawnTile(config, position, data.facing, parent);
    }

    /// <summary>The exit or checkpoint gate of an event. Other events have no tile.</summary>
    public Tile3D? CreateEvent(EventData data, GridPosition position, Transform parent)
    {
        switch (data.type)
        {
            case EventData.EventType.Exit:
                var exit = SpawnEventTile<ExitTile>(data, position, parent, "Failed to spawn exit!");
                // Takes the first of the level's exit rules whose kind matches the event's exit
                // type. The call is skipped when no exit was spawned.
                exit?.SetExitConfig(level.exits.Find(rule => rule.which == data.exitType));
                return exit;
            case EventData.EventType.Checkpoint:
                return SpawnEventTile<CheckpointGate>(data, position, parent, "Failed to spawn checkpoint!");
            default:
                return null;
        }
    }

    public Animal? CreateAnimal(AnimalSpawnData? data, GridPosition position, Transform parent)
    {
        if (string.IsNullOrEmpty(data?.type))
        {
            return null;
        }

        if (prefabs.GetAnimalPrefab(data.type) is not { } template)
        {
            Logging.Error(LOGGING_TAG, $"Animal prefab {data.type} not found!");
            return null;
        }

        var animal = template.Spawn(position, data.facing, parent, 0);
        if (animal is null)
        {
            Logging.Error(LOGGING_TAG, $"Spawned Animal {data.type} is null!");
        }

        return animal;
    }

    /// <summary>The dog of a spawn, from the template of its slot, and that slot.</summary>
    public (Dog Dog, int Slot)? CreateDog(DogSpawnData? data, GridPosition position, Transform parent)
    {
        // Covers both a cell without dog data and one whose type is None; neither is logged or
        // counted.
        if (data is null or { type: TileConfig.DogType.None })
        {
            return null;
        }

        // This only logs. The spawn still goes ahead, and the modulo below makes a template serve
        // more than once.
        if (_dogsSpawned >= dogs.Count)
        {
            Logging.Error(LOGGING_TAG, "More dog spawns than prefabs!");
        }

        // Runs before the check for an empty list, so a type outside Dog1 to Dog3 throws even when
        // there are no dogs.
        var slot = SlotOf(data.type);
        // Without this the modulo below would divide by zero.
        if (dogs.Count == 0)
        {
            return null;
        }

        // The remainder keeps the index inside the list. With two dogs, a Dog3 spawn has slot 2,
        // and 2 % 2 = 0 picks the first template, yet the slot returned is still 2.
        var dog = dogs[slot % dogs.Count].Spawn(position, data.facing, parent, 0)
            ?? throw new InvalidOperationException("Spawned Dog is null!");
        _dogsSpawned++;
        return (dog, slot);
    }

    /// <summary>Lays the land on beyond the four sides of a board of the given size.</summary>
    public void CreateEdges(GridPosition size, Transform parent, Countryside? countryside)
    {
        // The two strips along x are longer by EDGE_SIZE at either end and so fill the corners;
        // the two along z are only as long as the board. On a board 10 wide and 8 high, the first
        // strip is centred on x = 5 and covers z from 8 to 8 + EDGE_SIZE.
        var (width, height) = (size.x, size.y);
        var across = new Vector3(width + 2 * EDGE_SIZE, 1, EDGE_SIZE);
        var along = new Vector3(EDGE_SIZE, 1, height);
        SpawnEdgeTile(across, new Vector3(width / 2f, 0, height + EDGE_SIZE / 2));
        SpawnEdgeTile(across, new Vector3(width / 2f, 0, -EDGE_SIZE / 2));
        SpawnEdgeTile(along, new Vector3(-EDGE_SIZE / 2, 0, height / 2f));
        SpawnEdgeTile(along, new Vector3(width + EDGE_SIZE / 2, 0, height / 2f));

        void SpawnEdgeTile(Vector3 scale, Vector3 worldPosition)
        {
            if (CreateTile(new TileSpawnData { tileId = EDGE_TILE_ID }, default, parent) is { } strip)
            {
                // Scale and position must be set before Dress is called, because it works out from
                // them which cells the strip covers.
                strip.Transform.LocalScale = scale;
                strip.Transform.Position = worldPosition;
                if (countryside is not null)
                {
                    countryside.Dress(strip);
                }
                else
                {
                    AddOobOverlay(strip);
                    strip.OnLoadFinished();
                }
            }
        }
    }

    /// <summary>The ambient events, each of which finds its own place.</summary>
    public IEnumerable<RandomEventTile> CreateRandomEvents(Transform parent) =>
        prefabs.defaultRandomEvents.Select(
            template => (RandomEventTile)template.Spawn(default, Facing.Center, parent, 0));

    private static Tile3D? SpawnTile(Tile3DConfig config, GridPosition position, Facing facing, Transform parent)
    {
        // A config without a prefab is logged here, and the null-conditional call below then
        // returns null.
        if (config.prefab is null)
        {
            Logging.Error(LOGGING_TAG, $"Missing prefab for {config.tileId} at {position}");
        }

        return config.prefab?.Spawn(position, facing, parent, 0);
    }

    /// <summary>
    /// Subtracting the enum values gives a slot that counts from zero: Dog1 is 0 and Dog3 is 2.
    /// </summary>
    private static int SlotOf(TileConfig.DogType type) =>
        type is >= TileConfig.DogType.Dog1 and <= TileConfig.DogType.Dog3
            ? type - TileConfig.DogType.Dog1
            : throw new ArgumentOutOfRangeException(nameof(type), type, null);

    private void AddOobOverlay(Tile3D tile)
    {
        if (prefabs.GetDefaultTileConfig(TileType.OobPlane).prefab is { } plane)
        {
            plane.Copy(tile.Transform).Transform.LocalPosition = Vector3.Zero;
        }
    }

    private T? SpawnEventTile<T>(EventData data, GridPosition position, Transform parent, string failure)
        where T : Tile3D
    {
        // A missing entry and an entry without a prefab both arrive as null and are logged as
        // errors. A template of another type than T falls to the default case, which logs the
        // caller's message as a warning.
        switch (prefabs.GetEventPrefab(data.eventId)?.prefab)
        {
            case T template:
                return (T)template.Spawn(position, data.facing, parent, 0);
            case null:
                Logging.Error(LOGGING_TAG, $"Level {level.id}, cell {position}: no template for {data.eventId}.");
                return null;
            default:
                Logging.Warn(LOGGING_TAG, failure);
                return null;
        }
    }
}

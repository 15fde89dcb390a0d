/*
 * Turns the spawn data of one cell into objects on the board. Tiles and events are returned, with
 * null where nothing was placed, while animals and dogs go into the Animals and Dogs lists and are
 * subscribed through Follow, so that their moves refresh the lookups. Event types other than exits
 * and checkpoints go to the level entrance, which must exist by then, as Entrance throws without a
 * level.
 */
using Tile3DConfig = Core.Configuration.GlobalPrefabMapSO.Tile3DConfig;

namespace Core.Map;

// Places single tiles, events and actors. What has no template is logged and left out.
public sealed partial class GameMap
{
    private static Tile3D? SpawnTile(Tile3DConfig config, GridPosition position, Facing facing, Transform parent)
    {
        if (config.prefab is null)
        {
            Logging.Error(LOGGING_TAG, $"Missing prefab for {config.tileId} at {position}");
        }

        // A missing prefab does not throw: the null-conditional call gives null, which callers
        // also get for an empty cell.
        return config.prefab?.Spawn(position, facing, parent, 0);
    }

    private Tile3D? SpawnDefaultTile(GlobalPrefabMapSO.TileType type, GridPosition position, Transform parent) =>
        SpawnTile(Prefabs.GetDefaultTileConfig(type), position, Facing.Center, parent);

    private Tile3D? CreateTile(TileSpawnData? data, GridPosition position, Transform parent)
    {
        if (string.IsNullOrEmpty(data?.tileId))
        {
            return null;
        }

        if (Prefabs.GetTileConfig(data.tileId) is not { } config)
        {
            Logging.Error(LOGGING_TAG, $"Failed to find tile config for {data.tileId}!");
            return null;
        }

        return SpawnTile(config, position, data.facing, parent);
    }

    private Tile3D? CreateEvent(EventData data, GridPosition position, Transform parent)
    {
        switch (data.type)
        {
            case EventData.EventType.Exit:
                var exit = SpawnEventTile<ExitTile>(data, position, parent, "Failed to spawn exit!");
                // Find takes the first rule with the same exit type, so a second rule for that
                // type has no effect.
                exit?.SetExitConfig(_source.exits.Find(rule => rule.which == data.exitType));
                return exit;
            case EventData.EventType.Checkpoint:
                return SpawnEventTile<CheckpointGate>(data, position, parent, "Failed to spawn checkpoint!");
            default:
                Entrance.AddCameraMark(data, position);
                return null;
        }
    }

    private T? SpawnEventTile<T>(EventData data, GridPosition position, Transform parent, string failure)
        where T : Tile3D
    {
        // Null covers both an unknown event id and an entry without a prefab; a template of
        // another class than T falls to the default case.
        switch (Prefabs.GetEventPrefab(data.eventId)?.prefab)
        {
            case T template:
                return (T)template.Spawn(position, data.facing, parent, 0);
            case null:
                Logging.Error(LOGGING_TAG, $"Level {_source.id}, cell {position}: no template for {data.eventId}.");
                return null;
            default:
                Logging.Warn(LOGGING_TAG, failure);
                return null;
        }
    }

    private void CreateAnimal(AnimalSpawnData? data, GridPosition position, Transform parent)
    {
        if (string.IsNullOrEmpty(data?.type))
        {
            return;
        }

        if (Prefabs.GetAnimalPrefab(data.type) is not { } template)
        {
            Logging.Error(LOGGING_TAG, $"Animal prefab {data.type} not found!");
        }
        else if (template.Spawn(position, data.facing, parent, 0) is not Animal animal)
        {
            Logging.Error(LOGGING_TAG, $"Spawned Animal {data.type} is null!");
        }
        else
        {
            Animals.Add(animal);
            Follow(animal);
        }
    }

    private void CreateDog(DogSpawnData? data, GridPosition position, Transform parent)
    {
        if (data is null or { type: TileConfig.DogType.None })
        {
            return;
        }

        // This does not end the call: with two prefabs, slot 2 gives 2 % 2 = 0 and reuses the
        // first prefab.
        if (Dogs.Count >= _dogPrefabs.Count)
        {
            Logging.Error(LOGGING_TAG, "More dog spawns than prefabs!");
        }

        // A type outside Dog1 to Dog3 throws here, before an empty prefab list can end the call
        // quietly.
        var slot = SlotOf(data.type);
        if (_dogPrefabs.Count == 0)
        {
            return;
        }

        var dog = _dogPrefabs[slot % _dogPrefabs.Count].Spawn(position, data.facing, parent, 0)
            ?? throw new InvalidOperationException("Spawned Dog is null!");
        // Insert throws past the end of the list, so the index is capped: slot 2 in an empty list
        // becomes index 0.
        Dogs.Insert(Math.Min(slot, Dogs.Count), dog);
        Follow(dog);
    }

    private static int SlotOf(TileConfig.DogType type) =>
        type is >= TileConfig.DogType.Dog1 and <= TileConfig.DogType.Dog3
            ? type - TileConfig.DogType.Dog1
            : throw new ArgumentOutOfRangeException(nameof(type), type, null);
}

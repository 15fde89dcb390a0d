namespace Core.Tiles;

/// <summary>An authoring tile that names templates in place of ids. The palette holds none.</summary>
public sealed class Tile2D : Tile
{
    public Animal? animalPrefab;
    public EventType eventType;
    public SpawnType spawnType;
    public Tile3D? tile3DPrefab;
    public Type type;
    public Quaternion rotation = Quaternion.Identity;

    /// <summary>The event that the tile stands for.</summary>
    public enum EventType
    {
        None = 0,
        CameraStart = 1,
        CameraEnd = 2,
        Exit = 3,
    }

    /// <summary>The kind of actor that starts on the tile.</summary>
    public enum SpawnType
    {
        None = 0,
        Dog = 1,
        Animal = 2,
    }

    /// <summary>What the tile places.</summary>
    public enum Type
    {
        Ground = 0,
        Obstacle = 1,
        Decoration = 2,
        Spawn = 3,
        Event = 4,
    }

    public Facing Facing => GridToLocationWrapper.FacingFromRotation(rotation);
}

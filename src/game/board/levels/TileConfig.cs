namespace Core.Tiles;

/// <summary>What a tile of the authoring tools stands for.</summary>
public sealed class TileConfig
{
    public Type type;
    public string? extra;
    public string? groundId;
    public string? obstacleId;
    public string? decorationId;
    public DogType whichDog;
    public string? whichAnimal;
    public EventData.EventType eventType;
    public string? eventId;
    public LevelDataSO.ExitType exitType;
    public LevelDataSO.TutorialMarkerType whichMarker;
    public int levelIndex;

    /// <summary>The layer of a map that a tile belongs to.</summary>
    public enum Type
    {
        Ground = 0,
        Obstacle = 1,
        Decoration = 2,
        Animal = 3,
        Dog = 4,
        Event = 5,
        Marker = 6,
        Bounds = 7,
        Level = 8,
    }

    /// <summary>Which of the dogs chosen for a level starts on a cell.</summary>
    public enum DogType
    {
        None = 0,
        Dog1 = 1,
        Dog2 = 2,
        Dog3 = 3,
    }

    public static IReadOnlyList<string> AnimalIds => GlobalPrefabMapSO.AnimalIds;

    public static IReadOnlyList<string> GroundIds => GlobalPrefabMapSO.GroundTileIds;

    public static IReadOnlyList<string> ObstacleIds => GlobalPrefabMapSO.ObstacleTileIds;

    public static IReadOnlyList<string> DecorationIds => GlobalPrefabMapSO.DecorationTileIds;

    public static IReadOnlyList<string> EventIds { get; } =
        [.. GlobalPrefabMapSO.EventTileIds, .. GlobalPrefabMapSO.CheckpointIds];
}

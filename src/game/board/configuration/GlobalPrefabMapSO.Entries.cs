namespace Core.Configuration;

public sealed partial class GlobalPrefabMapSO
{
    /// <summary>The template of one tile id.</summary>
    public sealed class Tile3DConfig
    {
        public required string tileId;
        public Tile3D? prefab;
        public bool desaturateIfOob;
        public float oobSaturation;
        public float oobBrightness;

        public static IReadOnlyList<string> TileIds { get; } =
            [.. GroundTileIds, .. DecorationTileIds, .. ObstacleTileIds, .. EventTileIds, .. CheckpointIds];
    }

    /// <summary>The tiles that the board uses where the level names none.</summary>
    public record struct DefaultTileConfigs
    {
        public required Tile3DConfig ground;
        public required Tile3DConfig water;
        public required Tile3DConfig oobPlane;
    }

    /// <summary>The template of one kind of animal, and its picture on exit signs.</summary>
    public record struct AnimalConfig
    {
        public string? animalId;
        public SceneObject? prefab;
        public Sprite? signSprite;

        public static IReadOnlyList<string> Ids => AnimalIds;
    }

    /// <summary>The template of one dog.</summary>
    public record struct DogConfig
    {
        public string? dogId;
        public SceneObject? prefab;

        public static IReadOnlyList<string> Ids => DogIds;
    }

    /// <summary>A tinted sprite, such as a checkpoint's flag.</summary>
    public record struct SpriteConfig
    {
        public string? spriteId;
        public Sprite? sprite;
        public Color color;

        public static IReadOnlyList<string> Ids => CheckpointIds;
    }
}

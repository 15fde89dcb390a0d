/*
 * Lists the ids that content may use, grouped by kind. Tile3DConfig.TileIds joins the ground,
 * decoration, obstacle, event and checkpoint lists, and Validate demands a template for each id in
 * that union and in AnimalIds and DogIds. Adding an id to one of these therefore needs a matching
 * template entry too.
 */
namespace Core.Configuration;

// The content ids. Levels and saves hold them, so they never change.
public sealed partial class GlobalPrefabMapSO
{
    /// <summary>
    /// DogIds builds further ids on these two, such as "MelonCollieCh1", so changing one changes
    /// the ids derived from it.
    /// </summary>
    public const string CollieFlowerBaseId = "CollieFlower";
    public const string MelonCollieBaseId = "MelonCollie";

    public static readonly IReadOnlyList<string> AnimalIds = ["Sheep1", "Sheep2", "Goat", "Llama", "Cow"];

    public static readonly IReadOnlyList<string> DogIds =
    [
        "BaseCollie",
        MelonCollieBaseId, MelonCollieBaseId + "Ch1",
        CollieFlowerBaseId, CollieFlowerBaseId + "Puppy", CollieFlowerBaseId + "Young",
        "BoxerChoy", "CorgiEtte", "HuskyNess", "ShibaInuFais",
    ];

    public static readonly IReadOnlyList<string> GroundTileIds = ["Grass", "Dirt", "Water", "GrassOob"];

    public static readonly IReadOnlyList<string> ObstacleTileIds =
    [
        "Fence_N", "FenceEnd_N", "FenceCorner_NE", "FenceBrokenLeft", "FenceBrokenRight", "FenceStack",
        "Rock", "DeadTree", "Tree", "Haybale",
        "Bridge_1x1", "Bridge_1x2", "Bridge_2x2",
        "Shrub_1", "Shrub_2", "Shrub_3", "Birch_1", "Birch_2", "Birch_3", "Pine_1", "Pine_2", "Pine_3",
    ];

    public static readonly IReadOnlyList<string> DecorationTileIds = [];

    public static readonly IReadOnlyList<string> EventTileIds =
    [
        "CameraStart", "CameraEnd", "BarnA", "BarnB", "BarnC", "GateA", "GateB", "GateC",
        "Camera1", "Camera2", "Camera3", "Camera4", "Camera5", "Camera6", "Camera7", "Camera8", "Camera9",
    ];

    public static readonly IReadOnlyList<string> CheckpointIds =
        ["Checkpoint1", "Checkpoint2", "Checkpoint3", "Checkpoint4", "Checkpoint5", "Checkpoint6"];

    /// <summary>
    /// Not part of TileIds, so Validate asks for no tile template for these.
    /// </summary>
    public static readonly IReadOnlyList<string> RandomEventIds = ["Crow"];
}

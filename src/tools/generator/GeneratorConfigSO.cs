/*
 * Holds the numbers and ids that LevelGenerator draws a level from, and checks them. GenerateLevel
 * calls Validate before anything else, with a callback that throws, so there the first fault ends
 * the run; a callback that returns gets all the faults in turn. The checks also guard the
 * generator's loops, some of which would never end on settings that are refused here.
 */
namespace Maps.EditorScripts;

/// <summary>The settings of the level generator. A pair of a minimum and a maximum excludes the maximum.</summary>
public sealed class GeneratorConfigSO : ContentRecord, IValidated
{
    private const int MIN_SIZE = 10;

    /// <summary>
    /// Both sizes include the outer ring, which GenerateLevel marks as out of bounds: 30 by 20
    /// leaves 28 by 18 cells in play.
    /// </summary>
    public int width = 30;
    public int height = 20;
    /// <summary>
    /// A river is laid when a draw between 0 and 1 falls below this, so 0 rules it out.
    /// </summary>
    public float riverChance = 0.5f;
    public float riverSouthChance = 0.6f;

    /// <summary>The chance of east rather than west when the river turns from south.</summary>
    public float riverEastChance = 0.8f;
    public int riverMinStraight = 2;
    public int riverMaxStraight = 6;
    public float bridgeChance = 0.1f;
    public float pathChance = 0.5f;
    public float pathEastChance = 0.6f;

    /// <summary>The threshold for north rather than south when the path turns from east.</summary>
    public float pathNorthChance = 0.8f;
    public int pathMinStraight = 3;
    public int pathMaxStraight = 8;
    /// <summary>
    /// These give 3 to 7 groups. A maximum that isn't above its minimum is no fault: the generator
    /// then uses the minimum.
    /// </summary>
    public int groupMin = 3;
    public int groupMax = 8;
    public int minSheepPerGroup = 6;
    public int maxSheepPerGroup = 18;
    public int minGoatsPerGroup;
    public int maxGoatsPerGroup = 6;
    public string grassId = "Grass";
    public string pathId = "Dirt";
    public string waterId = "Water";
    public string bridgeId = "Bridge_1x1";
    public string sheepId = "Sheep1";
    public string goatId = "Goat";
    public LevelDataSO.ExitType exitType = LevelDataSO.ExitType.GateA;

    public static IReadOnlyList<string> GroundIds => GlobalPrefabMapSO.GroundTileIds;

    public static IReadOnlyList<string> ObstacleIds => GlobalPrefabMapSO.ObstacleTileIds;

    public static IReadOnlyList<string> DecorationIds => GlobalPrefabMapSO.DecorationTileIds;

    public static IReadOnlyList<string> EventIds => GlobalPrefabMapSO.EventTileIds;

    public static IReadOnlyList<string> CheckpointIds => GlobalPrefabMapSO.CheckpointIds;

    public static IReadOnlyList<string> AnimalIds => GlobalPrefabMapSO.AnimalIds;

    public void Validate(Action<string> fault)
    {
        if (Math.Min(width, height) < MIN_SIZE || Math.Max(width, height) > TmxReader.MAX_SIDE)
        {
            fault($"width and height must be from {MIN_SIZE} to {TmxReader.MAX_SIDE}, not {width} and {height}");
        }

        // A path segment of length 0 would end where it began, and LayPath would loop forever. The
        // minimums are enough to check, because no draw falls below them.
        if (Math.Min(riverMinStraight, pathMinStraight) < 1)
        {
            fault("segment lengths (riverMinStraight and pathMinStraight) must be at least 1");
        }

        // The largest group that can be drawn: the defaults give max(6, 17) + max(0, 5) = 22.
        // Math.Max covers a maximum at or below its minimum, where the minimum is what gets drawn.
        // If even this sum were too small, PlaceGroup would redraw without end.
        var largestGroup = Math.Max(minSheepPerGroup, maxSheepPerGroup - 1)
            + Math.Max(minGoatsPerGroup, maxGoatsPerGroup - 1);
        if (largestGroup < LevelGenerator.MIN_GROUP_SIZE)
        {
            fault($"the numbers of sheep and goats must allow a group of {LevelGenerator.MIN_GROUP_SIZE} animals");
        }

        CheckIds([grassId, pathId, waterId], GroundIds, "ground");
        CheckIds([bridgeId], ObstacleIds, "obstacle");
        CheckIds([sheepId, goatId], AnimalIds, "animal");

        // An unknown id that occurs twice in one call is reported once, since Except drops
        // duplicates.
        void CheckIds(string[] ids, IReadOnlyList<string> known, string kind) =>
            ids.Except(known).ToList().ForEach(id => fault($"there is no {kind} \"{id}\""));
    }
}

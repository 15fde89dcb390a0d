using TerrainType = Core.Tiles.TerrainTile3D.TerrainType;

namespace Core.Tiles;

/// <summary>The pieces of one kind of ground. Corner pieces are authored for a cell's north-west quarter.</summary>
public sealed class TerrainTileSO : ContentRecord
{
    public const string LOGGING_TAG = "TerrainTileSO";

    public TerrainType terrainType;
    public CornerRules[] cornerRules = [];
    public TerrainType[] toMatch = [];
    public bool singlePrefab;
    public SceneObject? defaultPrefab;

    /// <summary>What a corner piece asks of one neighbour.</summary>
    public enum Rule
    {
        This = 1,
        NotThis = 2,
        Any = 3,
        Null = 4,
        Specific = 5,
    }

    public TerrainType Type => terrainType;

    public bool SinglePrefab => singlePrefab;

    public SceneObject? Prefab => defaultPrefab;

    /// <summary>The four corner pieces, clockwise from the north-west.</summary>
    public SceneObject?[] GetPrefabs(Neighbors neighbors) =>
    [
        PrefabForCorner(neighbors.left, neighbors.upLeft, neighbors.up),
        PrefabForCorner(neighbors.up, neighbors.upRight, neighbors.right),
        PrefabForCorner(neighbors.right, neighbors.downRight, neighbors.down),
        PrefabForCorner(neighbors.down, neighbors.downLeft, neighbors.left),
    ];

    public SceneObject? PrefabForCorner(TerrainType first, TerrainType second, TerrainType third)
    {
        foreach (var rules in cornerRules)
        {
            if (CheckRule(rules.first, first) && CheckRule(rules.second, second) && CheckRule(rules.third, third))
            {
                return rules.prefab;
            }
        }

        Logging.Info(LOGGING_TAG, $"No matching rule for {first},  {second}, {third}");
        return defaultPrefab;
    }

    public bool CheckRule(Rule rule, TerrainType otherType)
    {
        if (!Enum.IsDefined(rule))
        {
            Logging.Warn(LOGGING_TAG, $"Unknown rule: {rule}");
        }

        return rule switch
        {
            Rule.This => otherType == terrainType,
            Rule.NotThis => otherType != terrainType,
            Rule.Any => otherType != TerrainType.None,
            Rule.Null => otherType == TerrainType.None,
            Rule.Specific => toMatch.Contains(otherType),
            _ => false,
        };
    }

    /// <summary>A corner piece, and what it asks of the three cells around its corner, clockwise.</summary>
    public record struct CornerRules
    {
        public required Rule first;
        public required Rule second;
        public required Rule third;
        public SceneObject? prefab;
    }

    /// <summary>The terrain of the eight cells around one; up is north.</summary>
    public record struct Neighbors
    {
        public TerrainType left;
        public TerrainType upLeft;
        public TerrainType up;
        public TerrainType upRight;
        public TerrainType right;
        public TerrainType downRight;
        public TerrainType down;
        public TerrainType downLeft;

        /// <summary>Asks for the terrain at each offset, east and north.</summary>
        public static Neighbors Of(Func<int, int, TerrainType> terrainAt) => new()
        {
            left = terrainAt(-1, 0),
            upLeft = terrainAt(-1, 1),
            up = terrainAt(0, 1),
            upRight = terrainAt(1, 1),
            right = terrainAt(1, 0),
            downRight = terrainAt(1, -1),
            down = terrainAt(0, -1),
            downLeft = terrainAt(-1, -1),
        };
    }
}

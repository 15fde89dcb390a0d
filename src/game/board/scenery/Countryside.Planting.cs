using TerrainType = Core.Tiles.TerrainTile3D.TerrainType;

namespace Core.Tiles;

// Fills the bare grass around the pasture, on the board and beyond it.
public sealed partial class Countryside
{
    /// <summary>From its middle to its side, the square beyond an exit that a barn or a leaving animal needs.</summary>
    private const int EXIT_CLEARING = 2;

    /// <summary>What sets each chapter's land apart, by its id. A level outside the campaign has the first.</summary>
    public Dictionary<string, Belt[]> landscapes = [];

    /// <summary>What grows everywhere, on what land the chapter's own belts have left.</summary>
    public Belt[] belts = [];

    /// <summary>The level's id decides what stands where, so a retry looks the same.</summary>
    public void Plant(Transform parent, string levelId)
    {
        var land = parent.Object.AddChild(nameof(Countryside));
        land.IsStatic = true;
        var noise = new Noise(levelId.Aggregate(0, (hash, letter) => hash * 31 + letter));
        Belt[] planted = [.. LandscapeOf(levelId), .. belts];
        var rings = RingsAroundPasture(planted.Select(belt => belt.to).DefaultIfEmpty().Max());
        var free = rings.SelectMany(ring => ring).Where(IsBareGrass).ToHashSet();
        free.ExceptWith(Map.UndoableTiles.OfType<ExitTile>().SelectMany(ClearingBeyond));
        foreach (var belt in planted)
        {
            foreach (var cell in rings.Take(belt.from..(belt.to + 1)).SelectMany(ring => ring))
            {
                var spot = MapUtils.WorldPositionFromGridPosition(cell, 0);
                if (belt.layer.Roll(spot, ref noise) && Square(cell, belt.room).All(free.Contains))
                {
                    belt.layer.Place(land, spot, ref noise);
                    free.ExceptWith(Square(cell, belt.room));
                }
            }
        }
    }

    /// <summary>The cells at each distance from the pasture, which is itself the first.</summary>
    private static List<List<GridPosition>> RingsAroundPasture(int reach)
    {
        List<List<GridPosition>> rings = [[.. Map.Locations.Positions().Where(IsPasture)]];
        var seen = rings[0].ToHashSet();
        while (rings.Count <= reach)
        {
            rings.Add([.. rings[^1].SelectMany(cell => Square(cell, 1)).Where(seen.Add)]);
        }

        return rings;
    }

    private static bool IsPasture(GridPosition cell) => Map.Locations[cell] is { inBounds: true };

    private static bool IsBareGrass(GridPosition cell) => Map.Locations.IsInBounds(cell)
        ? Map.Locations[cell] is
        { inBounds: false, obstacle: null, decoration: null, ground: TerrainTile3D { Type: TerrainType.Grass } }
        : GroundRunningOnTo(cell) is null;

    private static IEnumerable<GridPosition> ClearingBeyond(ExitTile exit) =>
        Square(exit.position + MapUtils.RotateOffset(new(0, EXIT_CLEARING + 1), exit.facing), EXIT_CLEARING);

    private static IEnumerable<GridPosition> Square(GridPosition middle, int reach) =>
        Block(middle - new GridPosition(reach, reach), new GridPosition(2 * reach + 1, 2 * reach + 1));

    private Belt[] LandscapeOf(string levelId)
    {
        var chapter = GameController.Recorded?.LevelData
            .FirstOrDefault(chapter => chapter.levels.Exists(level => level.id == levelId));
        return landscapes.GetValueOrDefault(chapter?.chapterId ?? "") ?? landscapes.Values.FirstOrDefault([]);
    }

    /// <summary>What grows between two distances from the pasture, in cells.</summary>
    public sealed class Belt
    {
        public int from;
        public required int to;

        /// <summary>How many cells it needs to itself on every side of its own.</summary>
        public int room;
        public required ScatterLayer layer;
    }
}

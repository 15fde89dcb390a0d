using TerrainType = Core.Tiles.TerrainTile3D.TerrainType;

namespace Core.Tiles;

/// <summary>
/// Makes a landscape of the strips around the board: creeks and tracks that reach the board's rim run on across them,
/// and woods and flowers fill the rest.
/// </summary>
public sealed class Countryside : Component
{
    /// <summary>From its middle to its side, the square beyond an exit that a barn or a leaving animal needs.</summary>
    private const int EXIT_CLEARING = 2;

    /// <summary>
    /// A cell of plain ground, stretched over the land between the creeks. Its colour is muted already: blending an
    /// overlay onto half of the screen is slow without a graphics card.
    /// </summary>
    public required Model meadow;

    /// <summary>Mutes a cell of creek or track.</summary>
    public required Model overlay;

    /// <summary>What sets each chapter's land apart, by its id. A level outside the campaign has the first.</summary>
    public Dictionary<string, Belt[]> landscapes = [];

    /// <summary>What grows everywhere, on what land the chapter's own belts have left.</summary>
    public Belt[] belts = [];

    private static GameMap Map => GameMap.Instance;

    /// <summary>Takes the place of a strip's own look, whose unbroken ground would bury a creek.</summary>
    public void Dress(Tile3D strip, string levelId)
    {
        var (size, center) = (strip.Transform.LocalScale, strip.Transform.Position);
        var land = strip.Object.AddChild(nameof(Countryside));
        land.Transform.LocalScale = Vector3.One / size;
        land.Transform.Position = Vector3.Zero;

        var first = new GridPosition((int)(center.X - size.X / 2), (int)(center.Z - size.Z / 2));
        var cells = new GridPosition((int)size.X, (int)size.Z);
        LayMeadows(land, first, cells, runsAlongX: first.y < 0 || first.y >= Map.Size.y);
        var exits = Map.UndoableTiles.OfType<ExitTile>().ToList();
        var open = new List<GridPosition>();
        foreach (var cell in Block(first, cells))
        {
            if (GroundRunningOnTo(cell) is { } ground)
            {
                Continue(ground, land, cell);
            }
            else if (!exits.Exists(exit => IsInTheWay(cell, exit)))
            {
                open.Add(cell);
            }
        }

        var seed = levelId.Aggregate(first.x * 64 + first.y, (hash, letter) => hash * 31 + letter);
        Plant(land, open, LandscapeOf(levelId).Concat(belts), new Noise(seed));
    }

    private static IEnumerable<GridPosition> Block(GridPosition first, GridPosition size) =>
        Enumerable.Range(0, size.x * size.y).Select(i => first + new GridPosition(i % size.x, i / size.x));

    /// <summary>The water or dirt on the board's rim that a cell beyond it is in line with.</summary>
    private static TerrainTile3D? GroundRunningOnTo(GridPosition cell)
    {
        var rim = NearestOnBoard(cell);
        return (rim.x == cell.x || rim.y == cell.y)
            && Map.Locations[rim]?.ground is TerrainTile3D { Type: TerrainType.Water or TerrainType.Dirt } ground
            ? ground
            : null;
    }

    private static GridPosition NearestOnBoard(GridPosition cell) =>
        new(Math.Clamp(cell.x, 0, Map.Size.x - 1), Math.Clamp(cell.y, 0, Map.Size.y - 1));

    private static bool IsInTheWay(GridPosition cell, ExitTile exit)
    {
        var middle = exit.position + MapUtils.RotateOffset(new GridPosition(0, EXIT_CLEARING + 1), exit.facing);
        return Math.Max(Math.Abs(cell.x - middle.x), Math.Abs(cell.y - middle.y)) <= EXIT_CLEARING;
    }

    private void Continue(TerrainTile3D ground, SceneObject land, GridPosition cell)
    {
        var lane = land.AddChild(ground.tileName);
        lane.Add(new ModelRenderer { Model = overlay });
        lane.Transform.LocalPosition = MapUtils.WorldPositionFromGridPosition(cell, 0);
        lane.Add(new TerrainTile3D { tileConfig = ground.tileConfig }).UpdatePrefabs(TerrainTileSO.Neighbors.Of(
            (dx, dy) => GroundRunningOnTo(cell + new GridPosition(dx, dy))?.Type ?? TerrainType.Grass));
    }

    private void LayMeadows(SceneObject land, GridPosition first, GridPosition cells, bool runsAlongX)
    {
        var (length, start) = (runsAlongX ? cells.x : cells.y, 0);
        for (var end = 0; end <= length; end++)
        {
            if (end < length && GroundRunningOnTo(Along(end)) is null)
            {
                continue;
            }

            if (end > start)
            {
                var size = runsAlongX ? new Vector3(end - start, 1, cells.y) : new Vector3(cells.x, 1, end - start);
                var field = land.AddChild("Meadow");
                var corner = Along(start);
                field.Transform.LocalPosition = new Vector3(corner.x + size.X / 2, 0, corner.y + size.Z / 2);
                field.Transform.LocalScale = size;
                field.Add(new ModelRenderer { Model = meadow });
            }

            start = end + 1;
        }

        GridPosition Along(int step) => first + (runsAlongX ? new GridPosition(step, 0) : new GridPosition(0, step));
    }

    private Belt[] LandscapeOf(string levelId)
    {
        var chapter = GameController.Recorded?.LevelData
            .FirstOrDefault(chapter => chapter.levels.Exists(level => level.id == levelId));
        return landscapes.GetValueOrDefault(chapter?.chapterId ?? "") ?? landscapes.Values.FirstOrDefault([]);
    }

    private static void Plant(SceneObject land, List<GridPosition> open, IEnumerable<Belt> belts, Noise noise)
    {
        var free = open.ToHashSet();
        foreach (var belt in belts)
        {
            foreach (var cell in open.Where(belt.Reaches))
            {
                var spot = MapUtils.WorldPositionFromGridPosition(cell, 0);
                if (belt.layer.Roll(spot, ref noise) && belt.PlotAround(cell).All(free.Contains))
                {
                    belt.layer.Place(land, spot, ref noise);
                    free.ExceptWith(belt.PlotAround(cell));
                }
            }
        }
    }

    /// <summary>What grows between two distances from the board, in cells.</summary>
    public sealed class Belt
    {
        public float from;
        public required float to;

        /// <summary>How many cells it needs to itself on every side of its own.</summary>
        public int room;
        public required ScatterLayer layer;

        public bool Reaches(GridPosition cell)
        {
            var (x, y) = cell - NearestOnBoard(cell);
            return x * x + y * y >= from * from && x * x + y * y <= to * to;
        }

        public IEnumerable<GridPosition> PlotAround(GridPosition cell) =>
            Block(cell - new GridPosition(room, room), new GridPosition(2 * room + 1, 2 * room + 1));
    }
}

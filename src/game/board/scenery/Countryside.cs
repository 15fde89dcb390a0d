using TerrainType = Core.Tiles.TerrainTile3D.TerrainType;

namespace Core.Tiles;

/// <summary>
/// Makes a landscape of the strips around the board: creeks and tracks that reach the board's rim run on across them,
/// and woods and flowers fill the rest.
/// </summary>
public sealed class Countryside : Component
{
    /// <summary>The cells beyond an exit that a barn or a leaving animal needs: so many ahead, half as many aside.</summary>
    private const int EXIT_CLEARING = 6;

    /// <summary>A cell of plain ground, stretched over the land between the creeks.</summary>
    public required Model meadow;

    /// <summary>Each cell takes the first belt that reaches it and wins its roll.</summary>
    public Belt[] belts = [];

    private static GameMap Map => GameMap.Instance;

    /// <summary>Takes the place of a strip's own look, whose unbroken ground would bury a creek.</summary>
    public void Dress(Tile3D strip)
    {
        var (size, center) = (strip.Transform.LocalScale, strip.Transform.Position);
        var land = strip.Object.AddChild(nameof(Countryside));
        land.Transform.LocalScale = Vector3.One / size;
        land.Transform.Position = Vector3.Zero;

        var first = new GridPosition((int)(center.X - size.X / 2), (int)(center.Z - size.Z / 2));
        var cells = new GridPosition((int)size.X, (int)size.Z);
        LayMeadows(land, first, cells, runsAlongX: first.y < 0 || first.y >= Map.Size.y);
        var exits = Map.UndoableTiles.OfType<ExitTile>().ToList();
        for (var i = 0; i < cells.x * cells.y; i++)
        {
            var cell = first + new GridPosition(i % cells.x, i / cells.x);
            if (GroundRunningOnTo(cell) is { } ground)
            {
                Continue(ground, land, cell);
            }
            else if (!exits.Exists(exit => IsInTheWay(cell, exit)))
            {
                Plant(land, cell);
            }
        }
    }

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
        var middle = exit.position + MapUtils.RotateOffset(new GridPosition(0, EXIT_CLEARING / 2), exit.facing);
        return Math.Max(Math.Abs(cell.x - middle.x), Math.Abs(cell.y - middle.y)) <= EXIT_CLEARING / 2;
    }

    private static void Continue(TerrainTile3D ground, SceneObject land, GridPosition cell)
    {
        var lane = land.AddChild(ground.tileName);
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
                field.Transform.LocalPosition = new Vector3(Along(start).x + size.X / 2, 0, Along(start).y + size.Z / 2);
                field.Transform.LocalScale = size;
                field.Add(new ModelRenderer { Model = meadow });
            }

            start = end + 1;
        }

        GridPosition Along(int step) => first + (runsAlongX ? new GridPosition(step, 0) : new GridPosition(0, step));
    }

    private void Plant(SceneObject land, GridPosition cell)
    {
        var (spot, offset) = (MapUtils.WorldPositionFromGridPosition(cell, 0), cell - NearestOnBoard(cell));
        var distance = float.Hypot(offset.x, offset.y);
        var noise = Noise.At(spot);
        foreach (var belt in belts)
        {
            if (distance >= belt.from && distance <= belt.to && belt.layer.Sow(land, spot, ref noise))
            {
                return;
            }
        }
    }

    /// <summary>What grows between two distances from the board, in cells.</summary>
    public record struct Belt
    {
        public float from;
        public required float to;
        public required ScatterLayer layer;
    }
}

using TerrainType = Core.Tiles.TerrainTile3D.TerrainType;

namespace Core.Tiles;

/// <summary>
/// Makes a landscape of what lies around the pasture: creeks and tracks that reach the board's rim run on across the
/// strips beyond it, and woods and flowers fill the rest.
/// </summary>
public sealed partial class Countryside : Component
{
    /// <summary>
    /// A cell of plain ground, stretched over the land between the creeks. Its colour is muted already: blending an
    /// overlay onto half of the screen is slow without a graphics card.
    /// </summary>
    public required Model meadow;

    /// <summary>Mutes a cell of creek or track.</summary>
    public required Model overlay;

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
        foreach (var cell in Block(first, cells))
        {
            if (GroundRunningOnTo(cell) is { } ground)
            {
                Continue(ground, land, cell);
            }
        }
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
}

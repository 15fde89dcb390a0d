namespace MapManager.Grid;

/// <summary>Measures a grid of tile maps, and addresses its cells from the south-west corner of the drawing.</summary>
public class GridWrapper<T> where T : Tile
{
    private readonly TileGrid _grid;
    private List<TileLayer> _tilemaps = [];
    private BoundsInt _bounds;

    public GridWrapper(TileGrid grid)
    {
        _grid = grid;
        UpdateBounds();
    }

    public GridPosition Size => _bounds.Size;

    /// <summary>The names of the tile maps that hold any tile.</summary>
    public List<string> LayerNames { get; private set; } = [];

    public static BoundsInt MergeBounds(BoundsInt bounds1, BoundsInt bounds2) => bounds1.Including(bounds2);

    public void UpdateBounds()
    {
        _tilemaps = [.. _grid.Layers];
        var used = _tilemaps.FindAll(tilemap => tilemap.Cells.Count > 0);
        _bounds = used.Select(tilemap => tilemap.Bounds).DefaultIfEmpty().Aggregate(MergeBounds);
        LayerNames = used.ConvertAll(tilemap => tilemap.Name);
    }

    /// <summary>The tiles on a cell of the level, from the bottom up.</summary>
    protected IEnumerable<(T Tile, TileData Data, string Layer)> TilesAt(int x, int y)
    {
        var cell = _bounds.Low + new GridPosition(x, y);
        foreach (var tilemap in _tilemaps)
        {
            if (tilemap.GetTile(cell) is T tile)
            {
                yield return (tile, tile.GetTileData(cell, tilemap), tilemap.Name);
            }
        }
    }
}

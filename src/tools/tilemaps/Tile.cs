namespace Drover.Tools.Tilemaps;

/// <summary>Something to paint the cells of a <see cref="TileLayer"/> with. Many cells share one.</summary>
public class Tile
{
    public Sprite? sprite;

    public TileData GetTileData(GridPosition cell, TileLayer layer) => new(sprite, layer.GetRotation(cell));
}

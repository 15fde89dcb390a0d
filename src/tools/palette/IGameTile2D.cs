namespace Core.Tiles;

/// <summary>A tile that stands for something in a level.</summary>
public interface IGameTile2D
{
    TileConfig GetTileConfig();
}

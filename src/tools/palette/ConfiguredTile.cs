namespace Core.Tiles;

/// <summary>A tile that carries what it stands for.</summary>
public abstract class ConfiguredTile : Tile, IGameTile2D
{
    public required TileConfig config;

    public TileConfig GetTileConfig() => config;

    public TileMetaData GetMetaData(int x, int y, TileLayer tilemap) => new(GetTileData(new(x, y), tilemap), config);
}

namespace Core.Tiles;

/// <summary>A tile as it lies on one cell, and what it stands for.</summary>
public readonly record struct TileMetaData(TileData tileData, TileConfig config);

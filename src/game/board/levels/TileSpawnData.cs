namespace Core.Map;

/// <summary>A tile to place; without an id there is none.</summary>
public sealed record TileSpawnData
{
    public string? tileId;
    public Facing facing;
}

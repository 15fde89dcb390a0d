namespace Core.Map;

/// <summary>Where one of the level's dogs starts.</summary>
public sealed record DogSpawnData
{
    public TileConfig.DogType type;
    public Facing facing;
}

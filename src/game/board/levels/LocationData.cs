namespace Core.Map;

/// <summary>What a level puts on one cell.</summary>
public sealed record LocationData
{
    public GridPosition position;
    public TileSpawnData? decoration;
    public TileSpawnData? ground;
    public TileSpawnData? obstacle;
    public DogSpawnData? dog;
    public AnimalSpawnData? animal;
    public EventData mapEvent;

    /// <summary>A cell that is out of bounds is shown, but nothing can enter it.</summary>
    public bool inBounds;
}

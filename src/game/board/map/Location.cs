namespace Core.Map;

/// <summary>One cell of the board in play, with the tiles that were placed on it.</summary>
public sealed class Location(LocationData data, GridPosition position)
{
    public LocationData data = data;

    /// <summary>The cell's exit or checkpoint gate.</summary>
    public Tile3D? special;
    public GridPosition position = position;
    public Tile3D? decoration;
    public Tile3D? ground;

    /// <summary>The obstacle that started here; it may have been moved since.</summary>
    public Tile3D? obstacle;
    public bool inBounds = data.inBounds;

    public void AddBarriers(Barriers2D barriers)
    {
        ground?.AddBarriers(barriers);
        decoration?.AddBarriers(barriers);
        special?.AddBarriers(barriers);
    }

    public void RemoveBarriers(Barriers2D barriers)
    {
        ground?.RemoveBarriers(barriers);
        decoration?.RemoveBarriers(barriers);
        special?.RemoveBarriers(barriers);
    }

    public void OnLoadFinished()
    {
        ground?.OnLoadFinished();
        obstacle?.OnLoadFinished();
        decoration?.OnLoadFinished();
        special?.OnLoadFinished();
    }
}

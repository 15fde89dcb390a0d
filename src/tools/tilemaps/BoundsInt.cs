namespace Drover.Tools.Tilemaps;

/// <summary>A box of cells. A negative size reaches back from the position.</summary>
public readonly record struct BoundsInt(GridPosition Position, GridPosition Size)
{
    /// <summary>The south-west cell.</summary>
    public GridPosition Low => Position + new GridPosition(Math.Min(Size.x, 0), Math.Min(Size.y, 0));

    /// <summary>The cell diagonally beyond the north-east one.</summary>
    public GridPosition High => Position + new GridPosition(Math.Max(Size.x, 0), Math.Max(Size.y, 0));

    public bool IsEmpty => Size.x == 0 || Size.y == 0;

    public BoundsInt Including(BoundsInt other)
    {
        var low = new GridPosition(Math.Min(Low.x, other.Low.x), Math.Min(Low.y, other.Low.y));
        var high = new GridPosition(Math.Max(High.x, other.High.x), Math.Max(High.y, other.High.y));
        return new(low, high - low);
    }
}

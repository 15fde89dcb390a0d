namespace Drover.Engine;

/// <summary>A cell, or a size or offset in cells: x grows to the east and y to the north.</summary>
public readonly record struct GridPosition(int x, int y) : IContentValue<GridPosition>
{
    public static GridPosition Zero => default;

    public static GridPosition operator +(GridPosition a, GridPosition b) => new(a.x + b.x, a.y + b.y);

    public static GridPosition operator -(GridPosition a, GridPosition b) => new(a.x - b.x, a.y - b.y);

    public static GridPosition operator *(GridPosition a, int times) => new(a.x * times, a.y * times);

    public static float Distance(GridPosition a, GridPosition b) => new Vector2(a.x - b.x, a.y - b.y).Length();

    public static GridPosition Read(ContentNode node, ContentReader reader) =>
        reader.ReadTuple<int>(node, 2) is [var x, var y] ? new(x, y) : default;

    public override string ToString() => $"({x}, {y})";
}

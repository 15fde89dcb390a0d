using SkiaSharp;

namespace Drover.Engine;

/// <summary>A rectangle on a document's canvas, in pixels from its top left, with y growing downwards.</summary>
public readonly record struct Rect(float Left, float Top, float Right, float Bottom)
{
    public float Width => Right - Left;

    public float Height => Bottom - Top;

    public float MidX => (Left + Right) / 2;

    public float MidY => (Top + Bottom) / 2;

    public Vector2 Center => new(MidX, MidY);

    public Vector2 Size => new(Width, Height);

    /// <summary>Whether it holds no area at all.</summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>Whether a point lies within, counting the top and left edges but not the bottom and right.</summary>
    public bool Contains(Vector2 point) => point.X >= Left && point.X < Right && point.Y >= Top && point.Y < Bottom;

    /// <summary>Whether another lies wholly within, edges included.</summary>
    public bool Contains(Rect other) =>
        other.Left >= Left && other.Right <= Right && other.Top >= Top && other.Bottom <= Bottom;

    /// <summary>Grown by so much on every side, or shrunk where it is negative.</summary>
    public Rect Inflated(float by) => new(Left - by, Top - by, Right + by, Bottom + by);

    /// <summary>The area that the two share, which is empty where they share none.</summary>
    public Rect Intersect(Rect other) => new(
        Math.Max(Left, other.Left),
        Math.Max(Top, other.Top),
        Math.Min(Right, other.Right),
        Math.Min(Bottom, other.Bottom));

    /// <summary>The smallest rectangle around some points.</summary>
    public static Rect Around(IEnumerable<Vector2> points) => points.Aggregate(
        new Rect(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue),
        (box, point) => new(
            Math.Min(box.Left, point.X), Math.Min(box.Top, point.Y),
            Math.Max(box.Right, point.X), Math.Max(box.Bottom, point.Y)));

    /// <summary>Whether the two share any area; rectangles that only touch don't.</summary>
    public bool IntersectsWith(Rect other) =>
        Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    internal static Rect From(SKRect box) => new(box.Left, box.Top, box.Right, box.Bottom);
}

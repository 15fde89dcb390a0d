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

    /// <summary>Whether a point lies within, counting the top and left edges but not the bottom and right.</summary>
    public bool Contains(Vector2 point) => point.X >= Left && point.X < Right && point.Y >= Top && point.Y < Bottom;

    /// <summary>Whether the two share any area; rectangles that only touch don't.</summary>
    public bool IntersectsWith(Rect other) =>
        Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    internal static Rect From(SKRect box) => new(box.Left, box.Top, box.Right, box.Bottom);
}

/*
 * Adds up the thicknesses of nested boxes side by side and shrinks a rectangle by them; Total is
 * width taken in X, height in Y.
 */
using SkiaSharp;

namespace Drover.Engine.UI;

/// <summary>A thickness on each side of a box.</summary>
internal readonly record struct Edges(float Top, float Right, float Bottom, float Left)
{
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static Edges operator +(Edges a, Edges b) =>
        new(a.Top + b.Top, a.Right + b.Right, a.Bottom + b.Bottom, a.Left + b.Left);

    public SKRect Inside(SKRect box) => new(box.Left + Left, box.Top + Top, box.Right - Right, box.Bottom - Bottom);
}

using SkiaSharp;

namespace Drover.Engine.UI;

/// <summary>A point of a box, measured from its top left corner.</summary>
internal sealed record Anchor(Length X, Length Y)
{
    public static readonly Anchor Center = new(new(0, 50), new(0, 50));

    public SKPoint In(float width, float height) => new(X.Of(width), Y.Of(height));
}

using SkiaSharp;

namespace Drover.Engine.UI;

/// <summary>Gathers the places that were drawn on into a few rectangles that don't overlap.</summary>
internal sealed class PaintedArea
{
    /// <summary>Pixels. A coarser grid makes fewer rectangles, with more clear pixels in them.</summary>
    private const float Grid = 32;

    private readonly SKRegion _region = new();

    public void Clear() => _region.SetEmpty();

    public void Add(SKRect pixels)
    {
        var (left, top) = (MathF.Floor(pixels.Left / Grid), MathF.Floor(pixels.Top / Grid));
        var (right, bottom) = (MathF.Ceiling(pixels.Right / Grid), MathF.Ceiling(pixels.Bottom / Grid));
        _region.Op(SKRectI.Round(new(left * Grid, top * Grid, right * Grid, bottom * Grid)), SKRegionOperation.Union);
    }

    public SKRectI[] ToRectangles()
    {
        List<SKRectI> rectangles = [];
        using var iterator = _region.CreateRectIterator();
        while (iterator.Next(out var rectangle))
        {
            rectangles.Add(rectangle);
        }

        return [.. rectangles];
    }
}

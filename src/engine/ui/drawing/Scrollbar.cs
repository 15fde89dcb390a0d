/*
 * Derives the track and the thumb from an element's box, border and scroll range, so that drawing,
 * hit tests and dragging agree on where they are.
 */
using SkiaSharp;

namespace Drover.Engine.UI;

/// <summary>The bar at the right edge of an element that scrolls.</summary>
internal static class Scrollbar
{
    private const float Width = 6;
    private const float Margin = 4;
    private const float ShortestThumb = 28;

    /// <summary>
    /// Tests only x, with the margin beside the track included, so the point must already be known
    /// to lie in the element.
    /// </summary>
    public static bool IsAt(Element element, SKPoint point) => point.X >= Track(element).Left - Margin;

    /// <summary>Pixels scrolled for each pixel that the thumb is dragged.</summary>
    public static float DragRate(Element element) =>
        element.ScrollRange / Math.Max(1, Track(element).Height - ThumbLength(element));

    public static void Draw(SKCanvas canvas, Element element)
    {
        var (track, color) = (Track(element), element.Style.ColorOf(StyleProperty.ScrollbarColor));
        using var paint = new SKPaint { IsAntialias = true, Color = color.WithAlpha((byte)(color.Alpha / 5)) };
        canvas.DrawRoundRect(track, Width / 2, Width / 2, paint);
        paint.Color = color;
        // Needs a ScrollRange above zero, or this divides by zero. A borderless box 208 high that
        // scrolls by 208 has a track of 200 and a thumb of 100; at the full offset the thumb
        // starts 100 down and ends with the track.
        var top = track.Top + element.ScrollOffset / DragRate(element);
        canvas.DrawRoundRect(track.Left, top, Width, ThumbLength(element), Width / 2, Width / 2, paint);
    }

    private static SKRect Track(Element element)
    {
        var inside = SKRect.Inflate(element.Style.Border.Inside(element.Box), -Margin, -Margin);
        return inside with { Left = inside.Right - Width };
    }

    private static float ThumbLength(Element element) => Math.Max(
        ShortestThumb, Track(element).Height * element.Box.Height / (element.Box.Height + element.ScrollRange));
}

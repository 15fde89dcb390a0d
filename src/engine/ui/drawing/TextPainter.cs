/*
 * Paints laid-out text in passes over the same lines: shadows first, then the outline, then the
 * fill on top. The passes share one paint that is changed between them, so their order matters.
 * Each pass goes through DrawLines, which places every line and skips those away from the clip.
 */
using SkiaSharp;
using static Drover.Engine.UI.StyleProperty;

namespace Drover.Engine.UI;

/// <summary>Draws blocks of text. Lines outside the clip are skipped, so a long text costs only what shows.</summary>
internal static class TextPainter
{
    /// <summary>Draws a block aligned in a box, with the style's shadows and outline.</summary>
    public static void Draw(SKCanvas canvas, TextBlock block, ComputedStyle style, SKRect box)
    {
        var lowering = style.Word(VerticalAlign) switch { Keyword.Middle => 0.5f, Keyword.Bottom => 1, _ => 0 };
        // Text 40 high in a box of 100 moves down 30 for middle and 60 for bottom; text taller
        // than the box moves up instead.
        box.Offset(0, (box.Height - block.Size.Y) * lowering);
        var alignment = style.Word(TextAlign) switch { Keyword.Center => 0.5f, Keyword.Right => 1, _ => 0 };
        var outline = style.Number(TextOutlineWidth);
        // A stroke straddles the glyph's edge, so twice the width leaves the full outline outside.
        // Shadows use this style too and so include the outline.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
            StrokeWidth = 2 * outline,
            StrokeJoin = SKStrokeJoin.Round,
        };

        // Reversed, so that the first shadow listed is painted last and lies on top.
        foreach (var shadow in Enumerable.Reverse(style.Get<Shadow[]>(TextShadow)))
        {
            using var blur = shadow.CreateBlur();
            (paint.Color, paint.MaskFilter) = (shadow.Color, blur);
            var shifted = SKRect.Create(box.Left + shadow.X, box.Top + shadow.Y, box.Width, box.Height);
            DrawLines(canvas, block, shifted, alignment, paint);
        }

        // The blur is disposed by now, and the outline and fill must be sharp.
        paint.MaskFilter = null;
        if (outline > 0)
        {
            paint.Color = style.ColorOf(TextOutlineColor);
            DrawLines(canvas, block, box, alignment, paint);
        }

        (paint.Style, paint.Color) = (SKPaintStyle.Fill, style.ColorOf(StyleProperty.Color));
        DrawLines(canvas, block, box, alignment, paint);
    }

    /// <summary>Draws a block from the origin, in one colour.</summary>
    public static void DrawPlain(SKCanvas canvas, TextBlock block, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        // With no width and alignment 0, each line starts at x = 0.
        DrawLines(canvas, block, SKRect.Empty, alignment: 0, paint);
    }

    private static void DrawLines(SKCanvas canvas, TextBlock block, SKRect box, float alignment, SKPaint paint)
    {
        var (clip, height) = (canvas.LocalClipBounds, block.Format.LineHeight);
        for (var i = 0; i < block.Lines.Count; i++)
        {
            var top = box.Top + i * height;
            // One line height of slack on both sides keeps glyphs that stick out of their line. At
            // height 20, a line at -35 is still drawn under a clip from 0, one at -40 isn't.
            if (top + 2 * height > clip.Top && top - height < clip.Bottom && block.BlobOf(i) is { } blob)
            {
                canvas.DrawText(blob, box.Left + (box.Width - block.Lines[i].Width) * alignment, top, paint);
            }
        }
    }
}

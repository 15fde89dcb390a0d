/*
 * Paints the parts of a box as rounded rectangles that Shape derives from it by insets: positive
 * ones shrink it, negative ones grow it. Painter calls the methods from back to front: outer
 * shadows, fills, inner shadows, border, and the outline after the content. The canvas belongs to
 * the caller, and clips set for a shadow or for dashes are undone before the method returns,
 * whereas ClipToInside leaves its clip for the caller to restore.
 */
using SkiaSharp;
using static Drover.Engine.UI.StyleProperty;

namespace Drover.Engine.UI;

/// <summary>Draws the shadows, fills, border and outline of one box, in the box's own space.</summary>
internal readonly struct BoxPainter(SKCanvas canvas, ComputedStyle style, SKRect box)
{
    public void DrawOuterShadows()
    {
        // Reversed, so that the first shadow in the list is drawn last and lies on top.
        foreach (var shadow in Enumerable.Reverse(style.Get<Shadow[]>(BoxShadow)).Where(shadow => !shadow.IsInset))
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            // A background that isn't opaque would let the shadow show through, so the box is cut
            // out of it. The hole is half a pixel smaller, which lets the shadow run just under
            // the box's edge.
            if (style.ColorOf(BackgroundColor).Alpha < byte.MaxValue)
            {
                using var hole = Shape(Uniform(0.5f));
                canvas.ClipRoundRect(hole, SKClipOperation.Difference, antialias: true);
            }

            using var shape = Shape(Uniform(-shadow.Spread));
            shape.Offset(shadow.X, shadow.Y);
            using var paint = PaintFor(shadow);
            canvas.DrawRoundRect(shape, paint);
        }
    }

    public void DrawInnerShadows()
    {
        foreach (var shadow in Enumerable.Reverse(style.Get<Shadow[]>(BoxShadow)).Where(shadow => shadow.IsInset))
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            ClipToInside();
            using var surround = new SKRoundRect(SKRect.Inflate(box, shadow.Reach, shadow.Reach));
            // What shows is the ring between the surround and this hole. Without a border, a
            // spread of 2 and an X of 4 make it 6 pixels wide at the left and leave none at the
            // right, before any blur.
            using var hole = Shape(style.Border + Uniform(shadow.Spread));
            hole.Offset(shadow.X, shadow.Y);
            using var paint = PaintFor(shadow);
            canvas.DrawRoundRectDifference(surround, hole, paint);
        }
    }

    /// <summary>
    /// With a shader only the colour's alpha counts, so a gradient comes with opaque black. The
    /// caller disposes the shader.
    /// </summary>
    public void Fill(SKColor color, SKShader? shader = null)
    {
        if (color.Alpha > 0)
        {
            // Under a solid border the fill stops short, or it would show as a fringe round the corners.
            var isFramed = style.Border is { Top: >= 1, Left: >= 1 }
                && style.ColorOf(BorderColor).Alpha == byte.MaxValue
                && style.Word(BorderStyle) == Keyword.Solid;
            using var shape = Shape(Uniform(isFramed ? 0.5f : 0));
            using var paint = new SKPaint { IsAntialias = true, Color = color, Shader = shader };
            canvas.DrawRoundRect(shape, paint);
        }
    }

    public void DrawBorder()
    {
        if (style.Border != default)
        {
            DrawRing(default, style.Border, style.ColorOf(BorderColor), style.Word(BorderStyle));
        }
    }

    public void DrawOutline()
    {
        if (style.Number(OutlineWidth) is > 0 and var width)
        {
            var offset = style.Number(OutlineOffset);
            // An offset of 2 and a width of 3 give a ring from 2 to 5 pixels outside the box.
            DrawRing(Uniform(-offset - width), Uniform(-offset), style.ColorOf(OutlineColor), Keyword.Solid);
        }
    }

    /// <summary>Clips to what lies inside the border.</summary>
    public void ClipToInside()
    {
        using var shape = Shape(style.Border);
        canvas.ClipRoundRect(shape, antialias: true);
    }

    private void DrawRing(Edges outside, Edges inside, SKColor color, Keyword stroke)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        using var outer = Shape(outside);
        using var inner = Shape(inside);
        if (stroke == Keyword.Solid)
        {
            canvas.DrawRoundRectDifference(outer, inner, paint);
            return;
        }

        var width = Math.Max(Math.Max(inside.Top, inside.Bottom), Math.Max(inside.Left, inside.Right));
        using var restore = new SKAutoCanvasRestore(canvas);
        using var dashes = SKPathEffect.CreateDash([3 * width, 2 * width], 0);
        // A stroke is centred on its path, so half its width inwards puts its outer edge on the
        // box's edge.
        using var middle = Shape(Uniform(width / 2));
        (paint.Style, paint.StrokeWidth, paint.PathEffect) = (SKPaintStyle.Stroke, width, dashes);
        // The stroke is as wide as the widest side; cutting out the inside trims it where a side
        // is narrower.
        canvas.ClipRoundRect(inner, SKClipOperation.Difference, antialias: true);
        canvas.DrawRoundRect(middle, paint);
    }

    /// <summary>The rounded box with its sides moved inwards, its corners staying concentric.</summary>
    private SKRoundRect Shape(Edges inset)
    {
        Span<SKPoint> radii = stackalloc SKPoint[4];
        for (var corner = 0; corner < radii.Length; corner++)
        {
            var (x, y) = RadiiAt(corner);
            // Corners run clockwise from the top left. A radius of 10 behind a border of 4 becomes
            // 6, and a square corner stays square even when the box grows.
            radii[corner] = x <= 0 ? default : new(
                Math.Max(0, x - (corner is 0 or 3 ? inset.Left : inset.Right)),
                Math.Max(0, y - (corner is 0 or 1 ? inset.Top : inset.Bottom)));
        }

        var shape = new SKRoundRect();
        shape.SetRectRadii(inset.Inside(box), radii);
        return shape;
    }

    /// <summary>A corner's radii. Opposite corners that are alike shrink until they meet, which makes a pill.</summary>
    private (float X, float Y) RadiiAt(int corner)
    {
        // Relies on the four radius properties being consecutive in StyleProperty, in the same
        // clockwise order.
        var radius = style.LengthOf(BorderTopLeftRadius + corner);
        var opposite = style.LengthOf(BorderTopLeftRadius + (corner + 2) % 4);
        var (x, y) = (radius.Of(box.Width), radius.Of(box.Height));
        // A radius of 999 in a box of 200 by 40 shrinks to 20. This has to happen before Shape
        // subtracts its insets, or 999 less 4 would no longer be concentric with it.
        var fit = x + y > 0 && opposite == radius ? Math.Min(1, Math.Min(box.Width / 2 / x, box.Height / 2 / y)) : 1;
        return (x * fit, y * fit);
    }

    private static Edges Uniform(float width) => new(width, width, width, width);

    private static SKPaint PaintFor(Shadow shadow)
    {
        using var blur = shadow.CreateBlur();
        // The paint holds its own reference to the blur, which can therefore be disposed here.
        return new() { IsAntialias = true, Color = shadow.Color, MaskFilter = blur };
    }
}

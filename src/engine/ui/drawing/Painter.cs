using SkiaSharp;
using static Drover.Engine.UI.StyleProperty;

namespace Drover.Engine.UI;

/// <summary>Draws a tree of elements that has been styled and laid out.</summary>
internal sealed class Painter
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SpriteImages _images = new();
    private float _density;

    /// <summary>Nothing is drawn until this element is reached, as it would paint over it all.</summary>
    public Element? Cover { get; set; }

    /// <summary>Where elements have anything to show, whether or not the clip let them.</summary>
    public PaintedArea Painted { get; } = new();

    public void Draw(SKCanvas canvas, Element root, SKMatrix placement)
    {
        // In the world the scale follows the camera; a few fixed densities save rendering sprites anew as it zooms.
        _density = root.Document is { InWorld: true }
            ? MathF.Pow(2, MathF.Ceiling(MathF.Log2(placement.ScaleX)))
            : placement.ScaleX;
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Concat(placement);
        Draw(canvas, root);
    }

    private void Draw(SKCanvas canvas, Element element)
    {
        var style = element.Style;
        Cover = Cover == element ? null : Cover;
        if (!style.IsDisplayed || style.IsTransparent || Cover?.Lineage.Contains(element) == false)
        {
            return;
        }

        var depth = canvas.Save();
        canvas.Concat(element.Matrix);
        if (style.Number(Opacity) is < 1 and var opacity)
        {
            using var fade = new SKPaint { ColorF = new(0, 0, 0, opacity) };
            canvas.SaveLayer(element.Reach, fade);
        }

        var box = new BoxPainter(canvas, style, element.Box);
        var shows = style.IsVisible && Cover is null && !element.IsBlank && Claim(canvas, element.OwnReach);
        if (shows)
        {
            DrawBackground(canvas, element, box);
        }

        DrawInside(canvas, element, box, shows);
        if (style.IsVisible)
        {
            box.DrawOutline();
        }

        canvas.RestoreToCount(depth);
    }

    /// <summary>Notes an area as painted, and tells whether any of it is inside the clip.</summary>
    private bool Claim(SKCanvas canvas, SKRect area)
    {
        // Anti-aliasing and the snapping of sprites each reach a pixel further.
        var pixels = SKRect.Inflate(canvas.TotalMatrix.MapRect(area), 2, 2);
        Painted.Add(pixels);
        return pixels.IntersectsWith(canvas.DeviceClipBounds);
    }

    private void DrawBackground(SKCanvas canvas, Element element, BoxPainter box)
    {
        box.DrawOuterShadows();
        box.Fill(element.Style.ColorOf(BackgroundColor));
        foreach (var layer in Enumerable.Reverse(element.Style.Layers))
        {
            if (layer is Gradient gradient)
            {
                using var shader = gradient.ToShader(element.Box);
                box.Fill(SKColors.Black, shader);
            }
            else
            {
                DrawSprite(canvas, (Sprite)layer, element, box);
            }
        }

        box.DrawInnerShadows();
        box.DrawBorder();
    }

    private void DrawInside(SKCanvas canvas, Element element, BoxPainter box, bool shows)
    {
        var depth = canvas.Save();
        if (element.Style.Clips)
        {
            box.ClipToInside();
        }

        if (shows)
        {
            element.DrawContent(canvas);
        }

        foreach (var child in element.Children)
        {
            Draw(canvas, child);
        }

        if (element is { ScrollRange: > 0, Style.IsVisible: true })
        {
            Scrollbar.Draw(canvas, element);
        }

        canvas.RestoreToCount(depth);
    }

    private void DrawSprite(SKCanvas canvas, Sprite sprite, Element element, BoxPainter box)
    {
        var place = PlaceOf(sprite, element.Style, element.Style.Border.Inside(element.Box));
        if (!(place.Width > 0 && place.Height > 0))
        {
            return;
        }

        var image = _images.Get(sprite, new(place.Width * _density, place.Height * _density));
        var tint = element.Style.ColorOf(ImageTint);
        using var filter = tint == SKColors.White ? null : SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        using var paint = new SKPaint { IsAntialias = true, ColorFilter = filter };
        using var restore = new SKAutoCanvasRestore(canvas);
        box.ClipToInside();

        // Pixel for pixel where nothing scales or turns it, which keeps it as sharp as it was rendered.
        if (canvas.TotalMatrix is { SkewX: 0 } matrix && (matrix.ScaleX, matrix.ScaleY) == (_density, _density))
        {
            var corner = matrix.MapPoint(place.Location);
            canvas.ResetMatrix();
            place = SKRect.Create(MathF.Round(corner.X), MathF.Round(corner.Y), image.Width, image.Height);
        }

        canvas.DrawImage(image, place, Smooth, paint);
    }

    private static SKRect PlaceOf(Sprite sprite, ComputedStyle style, SKRect area)
    {
        var room = new Vector2(area.Width, area.Height);
        var stretch = room / sprite.Size;
        var size = sprite.Size * style[BackgroundSize] switch
        {
            Keyword.Stretch => stretch,
            Keyword.Cover => new(Math.Max(stretch.X, stretch.Y)),
            Length width => new(width.Of(room.X) / sprite.Size.X),
            _ => new Vector2(Math.Min(stretch.X, stretch.Y)),
        };
        var offset = style.Get<Anchor>(BackgroundPosition).In(room.X - size.X, room.Y - size.Y);
        return SKRect.Create(area.Location + offset, new(size.X, size.Y));
    }
}

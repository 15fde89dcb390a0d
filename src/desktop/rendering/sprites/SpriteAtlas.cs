using Silk.NET.OpenGL;
using SkiaSharp;

namespace Drover.Desktop.Rendering;

/// <summary>
/// One texture that holds every sprite and line of text shown in the world, each painted on first use. It starts
/// low and grows as it fills.
/// </summary>
internal sealed unsafe class SpriteAtlas
{
    private const int Size = 2048;
    private const int FirstHeight = 256;
    private const int Levels = 3;

    /// <summary>A clear pixel at the smallest level, so that neighbours don't bleed into one another.</summary>
    private const int Margin = 1 << (Levels - 1);

    private const float SpritePixels = 192;
    private const float TextPixels = 64;

    private static readonly object BlobKey = new();

    private readonly Device _device;
    private readonly GL _gl;
    private readonly Dictionary<object, AtlasRegion> _regions = [];
    private SKPointI _next;
    private int _shelfHeight;
    private int _height;

    public SpriteAtlas(Device device)
    {
        (_device, _gl) = (device, device.GL);
        Texture = device.NewTexture();
        device.SetTexture(TextureParameterName.TextureMinFilter, (int)GLEnum.LinearMipmapNearest);
        device.SetTexture(TextureParameterName.TextureMaxLevel, Levels - 1);
    }

    public uint Texture { get; }

    /// <summary>
    /// Counts the times that the atlas was full and began again, which voids the regions given out before.
    /// </summary>
    public int Generation { get; private set; }

    /// <summary>A sprite's region; its size is in the units of its drawing.</summary>
    public AtlasRegion Find(Sprite sprite) => _regions.TryGetValue(sprite, out var region) ? region : Add(sprite);

    /// <summary>The region of a line of white text; its size is in units of the type size.</summary>
    public AtlasRegion Find(string text) => _regions.TryGetValue(text, out var region) ? region : Add(text);

    /// <summary>The region of a soft white disc.</summary>
    public AtlasRegion FindBlob() => _regions.TryGetValue(BlobKey, out var region) ? region : AddBlob();

    private AtlasRegion AddBlob()
    {
        SKColor[] colors = [SKColors.White, SKColors.White.WithAlpha(0)];
        using var shader = SKShader.CreateRadialGradient(new(1, 1), 1, colors, [0.6f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        return _regions[BlobKey] = Paint(new Vector2(2), 32, canvas => canvas.DrawPaint(paint));
    }

    private AtlasRegion Add(Sprite sprite) => _regions[sprite] = Paint(
        sprite.Size,
        SpritePixels / Math.Max(sprite.Size.X, sprite.Size.Y),
        canvas => canvas.DrawPicture(sprite.Picture));

    private AtlasRegion Add(string text)
    {
        using var font = new SKFont(Fonts.Bold, TextPixels) { Subpixel = true, Hinting = SKFontHinting.None };
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var size = new Vector2(font.MeasureText(text) + TextPixels / 8, TextPixels * 1.3f);
        var baseline = new SKPoint(size.X / 2, (size.Y + font.Metrics.CapHeight) / 2);
        var region = Paint(
            size,
            Math.Min(1, Size / 2 / size.X),
            canvas => canvas.DrawText(text, baseline, SKTextAlign.Center, font, paint));
        return _regions[text] = region with { Size = size / TextPixels };
    }

    /// <summary>
    /// Each level is painted from the drawing itself, which is both sharper and quicker than shrinking it.
    /// </summary>
    private AtlasRegion Paint(Vector2 size, float scale, Action<SKCanvas> draw)
    {
        static int Padded(float pixels) => ((int)MathF.Ceiling(pixels / Margin) + 2) * Margin;
        _gl.BindTexture(TextureTarget.Texture2D, Texture);
        var slot = Reserve(Padded(size.X * scale), Padded(size.Y * scale));
        for (var level = 0; level < Levels; level++)
        {
            var format = new SKImageInfo(slot.Width >> level, slot.Height >> level, SKColorType.Rgba8888);
            using var bitmap = new SKBitmap(format);
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear();
            canvas.Scale(1f / (1 << level));
            canvas.Translate(Margin, Margin);
            canvas.Scale(scale);
            canvas.ClipRect(new SKRect(0, 0, size.X, size.Y));
            draw(canvas);
            _gl.TexSubImage2D(
                TextureTarget.Texture2D, level, slot.Left >> level, slot.Top >> level, (uint)bitmap.Width,
                (uint)bitmap.Height, PixelFormat.Rgba, PixelType.UnsignedByte, (void*)bitmap.GetPixels());
        }

        var (topLeft, whole) = (new Vector2(slot.Left + Margin, slot.Top + Margin), new Vector2(Size, _height));
        return new AtlasRegion(topLeft / whole, (topLeft + size * scale) / whole, size);
    }

    private SKRectI Reserve(int width, int height)
    {
        if (_next.X + width > Size)
        {
            (_next, _shelfHeight) = (new SKPointI(0, _next.Y + _shelfHeight), 0);
        }

        if (_next.Y + height > _height)
        {
            BeginAgain();
        }

        var slot = SKRectI.Create(_next.X, _next.Y, width, height);
        _next.X += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return slot;
    }

    private void BeginAgain()
    {
        (_next, _shelfHeight) = (SKPointI.Empty, 0);
        _regions.Clear();
        Generation++;
        _height = Math.Clamp(2 * _height, FirstHeight, Size);
        for (var level = 0; level < Levels; level++)
        {
            _device.AllocateColors(level, Size >> level, _height >> level);
        }
    }
}

/*
 * Caches an image for each pair of sprite and pixel size: Get renders what is missing, once
 * MakeRoom has counted its pixels against the budget.
 */
using SkiaSharp;

namespace Drover.Engine.UI;

/// <summary>
/// Sprites rendered at the sizes they are shown in, since an image is far cheaper to draw than its paths.
/// </summary>
internal sealed class SpriteImages
{
    private const long PixelBudget = 32_000_000;
    private const int LongestSide = 8192;

    private readonly Dictionary<(Sprite Sprite, SKSizeI Size), SKImage> _images = [];
    private long _pixels;

    /// <summary>
    /// The cache owns the image: callers must not dispose it, nor keep it past another call, which
    /// may empty the cache.
    /// </summary>
    public SKImage Get(Sprite sprite, SKSize pixels)
    {
        var size = new SKSizeI(Side(pixels.Width), Side(pixels.Height));
        if (!_images.TryGetValue((sprite, size), out var image))
        {
            MakeRoom((long)size.Width * size.Height);
            _images[(sprite, size)] = image = Render(sprite, size);
        }

        return image;

        // A surface needs at least one pixel each way, so 0.3 becomes 1.
        static int Side(float length) => Math.Clamp((int)MathF.Round(length), 1, LongestSide);
    }

    private void MakeRoom(long pixels)
    {
        // Everything goes at once: with 31 million pixels held, 2 million more empty the cache and
        // leave a count of 2 million.
        if (_pixels + pixels > PixelBudget)
        {
            _images.Values.ToList().ForEach(image => image.Dispose());
            _images.Clear();
            _pixels = 0;
        }

        _pixels += pixels;
    }

    private static SKImage Render(Sprite sprite, SKSizeI size)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height));
        surface.Canvas.Scale(size.Width / sprite.Size.X, size.Height / sprite.Size.Y);
        surface.Canvas.DrawPicture(sprite.Picture);
        return surface.Snapshot();
    }
}

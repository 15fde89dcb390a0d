/*
 * Draws a tile onto a clear square bitmap in a fixed order, first the sprite, then an arrow if the
 * tile shows its facing, then the label, so that later marks lie over earlier ones, and encodes it
 * as PNG.
 */
using SkiaSharp;

namespace Drover.Tools;

/// <summary>Paints a palette tile as the bitmap that the editor shows for it.</summary>
internal static class TilePicture
{
    public const int SIZE = 64;

    private const float LABEL_SIZE = 17;
    private const float HALO = 4;

    private static readonly SKColor Ink = new(0x4A, 0x34, 0x26);
    private static readonly SKColor Paper = new(0xFB, 0xF3, 0xDF);

    public static byte[] ToPng(GameTile2D tile)
    {
        using var bitmap = new SKBitmap(SIZE, SIZE);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        if (tile.sprite is { } sprite)
        {
            // Fits the longer side: at a tile scale of 1, a sprite of 128 by 64 gets 0.5, becomes
            // 64 by 32 and starts at (0, 16), centred.
            var scale = tile.scale * SIZE / Math.Max(sprite.Size.X, sprite.Size.Y);
            var corner = (new Vector2(SIZE) - sprite.Size * scale) / 2;
            canvas.DrawPicture(sprite.Picture, SKMatrix.CreateScaleTranslation(scale, scale, corner.X, corner.Y));
        }

        if (tile.showsFacing)
        {
            // The tip is at (32, 2) and the base runs from x 24 to 40 at y 12, so it points up
            // from the middle of the top edge.
            using var arrow = SKPath.ParseSvgPathData("M32 2l8 10h-16z");
            DrawHaloed(paint => canvas.DrawPath(arrow, paint));
        }

        using var font = new SKFont(Fonts.Bold, LABEL_SIZE);
        DrawHaloed(paint => canvas.DrawText(tile.label, SIZE - HALO, SIZE - HALO, SKTextAlign.Right, font, paint));
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, quality: 100);
        return png.ToArray();
    }

    /// <summary>Ink with a rim of paper, which reads on any ground.</summary>
    private static void DrawHaloed(Action<SKPaint> draw)
    {
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        using var rim = new SKPaint
        {
            Color = Paper,
            IsAntialias = true,
            IsStroke = true,
            StrokeWidth = HALO,
            StrokeJoin = SKStrokeJoin.Round,
        };
        // The rim goes first, since its stroke also reaches inside the shape and would cover the
        // edges of the ink.
        draw(rim);
        draw(ink);
    }
}

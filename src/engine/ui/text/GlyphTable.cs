using System.Text;
using SkiaSharp;

namespace Drover.Engine.UI;

/// <summary>A typeface's glyphs and unhinted widths, so that text breaks the same at every window size.</summary>
internal sealed class GlyphTable
{
    private const float MeasuringSize = 256;
    private const float Slant = -0.2f;

    private static readonly Dictionary<SKTypeface, GlyphTable> Tables = [];

    private readonly Dictionary<Rune, (ushort Glyph, float Advance)> _glyphs = [];
    private readonly SKFont _font;

    private GlyphTable(SKTypeface typeface)
    {
        _font = CreateFont(typeface, MeasuringSize);
        Baseline = -(_font.Metrics.Ascent + _font.Metrics.Descent) / 2 / MeasuringSize;
    }

    /// <summary>How far below the middle of a line the letters stand, for a size of 1.</summary>
    public float Baseline { get; }

    /// <summary>A character's glyph, and its width for a size of 1.</summary>
    public (ushort Glyph, float Advance) this[Rune character]
    {
        get
        {
            if (!_glyphs.TryGetValue(character, out var entry))
            {
                var glyph = _font.GetGlyph(character.Value);
                _glyphs[character] = entry = (glyph, _font.MeasureText([glyph]) / MeasuringSize);
            }

            return entry;
        }
    }

    public static GlyphTable Of(int weight)
    {
        var typeface = Fonts.Get(weight);
        return Tables.TryGetValue(typeface, out var table) ? table : Tables[typeface] = new(typeface);
    }

    public SKFont CreateFont(TextFormat format)
    {
        var font = CreateFont(_font.Typeface, format.Size);
        font.SkewX = format.IsItalic ? Slant : 0;
        return font;
    }

    private static SKFont CreateFont(SKTypeface typeface, float size) => new(typeface, size)
    {
        Subpixel = true,
        LinearMetrics = true,
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
    };
}

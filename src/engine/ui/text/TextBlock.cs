/*
 * Breaks a text into lines once, in the constructor, then answers questions about the result:
 * size, caret positions, the index under a point, and drawable glyph runs. The constructor calls
 * AddLine until the text is used up, and AddLine measures through At, as do WidthOf, IndexAt and
 * CreateBlob, so that breaking, caret and drawing agree on each advance. Lines hold indexes into
 * Text, counted in UTF-16 units. Blobs are built when a line is first asked for and then kept.
 */
using System.Text;
using SkiaSharp;

namespace Drover.Engine.UI;

/// <summary>A text broken into lines that fit a width.</summary>
internal sealed class TextBlock
{
    private readonly GlyphTable _glyphs;
    private readonly List<TextLine> _lines = [];
    /// <summary>
    /// Null is kept for an empty line too, so that it is not built again.
    /// </summary>
    private readonly Dictionary<int, SKTextBlob?> _blobs = [];

    /// <param name="splitsWords">Whether a word wider than a line is cut rather than left sticking out.</param>
    public TextBlock(string text, TextFormat format, float width, bool splitsWords)
    {
        Text = text;
        Format = format;
        _glyphs = GlyphTable.Of(format.Weight);
        // The bound includes text.Length, so an empty text still gets one line and "a\n" gets two,
        // the second empty. Max and the clamp in IndexAt rely on there being a line.
        for (var start = 0; start <= text.Length;)
        {
            start = AddLine(start, format.Wraps ? width : float.PositiveInfinity, splitsWords);
        }

        Size = new(_lines.Max(line => line.Width), _lines.Count * format.LineHeight);
    }

    public string Text { get; }

    public TextFormat Format { get; }

    public Vector2 Size { get; }

    public bool HasSplitWord { get; private set; }

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>
    /// An index where two lines meet belongs to the later one. Spaces dropped at a wrap, and a line
    /// break, belong to the line before them.
    /// </summary>
    public int LineOf(int index) => _lines.FindLastIndex(line => line.Start <= index);

    /// <summary>The top of a caret that stands before a character.</summary>
    public SKPoint PositionOf(int index)
    {
        var line = LineOf(index);
        return new(WidthOf(_lines[line].Start, index), line * Format.LineHeight);
    }

    /// <summary>The place between characters that is nearest to a point.</summary>
    public int IndexAt(SKPoint point)
    {
        var line = _lines[Math.Clamp((int)MathF.Floor(point.Y / Format.LineHeight), 0, _lines.Count - 1)];
        var (index, x) = (line.Start, 0f);
        // A character is passed once the point lies beyond its middle: with an advance of 10, x =
        // 4 answers the place before it and x = 6 the place after.
        while (index < line.End && At(index) is var (_, advance, length) && x + advance / 2 < point.X)
        {
            (index, x) = (index + length, x + advance);
        }

        return index;
    }

    public float WidthOf(int start, int end)
    {
        var width = 0f;
        for (var index = start; index < end; index += At(index).Length)
        {
            width += At(index).Advance;
        }

        return width;
    }

    /// <summary>A line's glyphs, placed from its top left corner; null for an empty line.</summary>
    public SKTextBlob? BlobOf(int line) =>
        _blobs.TryGetValue(line, out var blob) ? blob : _blobs[line] = CreateBlob(_lines[line]);

    /// <summary>Takes as much as fits, and answers where the next line starts.</summary>
    private int AddLine(int start, float width, bool splitsWords)
    {
        var (index, x, lastBreak) = (start, 0f, start);
        while (index < Text.Length && Text[index] != '\n')
        {
            var (_, advance, length) = At(index);
            // Spaces may run past the width, as they are trimmed at a wrap. With advances of 2 and
            // a width of 10, "aaa bbb" overflows at the second b, so the line ends at 3 and the
            // next starts at 4. Requiring a break or a character after start keeps the
            // constructor's loop moving.
            if (x + advance > width && Text[index] != ' ' && (lastBreak > start || (splitsWords && index > start)))
            {
                HasSplitWord |= lastBreak == start;
                var next = lastBreak > start ? lastBreak : index;
                Add(start + Text.AsSpan(start..next).TrimEnd(' ').Length);
                return next;
            }

            lastBreak = Text[index] is ' ' or '-' ? index + 1 : lastBreak;
            (index, x) = (index + length, x + advance);
        }

        Add(index);
        // Steps over the line break, or past the end of the text, which ends the constructor's
        // loop.
        return index + 1;

        void Add(int end) => _lines.Add(new(start, end, WidthOf(start, end)));
    }

    private (ushort Glyph, float Advance, int Length) At(int index)
    {
        // A lone surrogate decodes as the replacement character with length 1, so loops that add
        // the length still advance. Control characters take the glyph and width of a space.
        Rune.DecodeFromUtf16(Text.AsSpan(index), out var character, out var length);
        var (glyph, advance) = _glyphs[Rune.IsControl(character) ? new Rune(' ') : character];
        return (glyph, advance * Format.Size + Format.Spacing, length);
    }

    private SKTextBlob? CreateBlob(TextLine line)
    {
        var (glyphs, places) = (new List<ushort>(), new List<float>());
        var x = 0f;
        for (var index = line.Start; index < line.End;)
        {
            var (glyph, advance, length) = At(index);
            glyphs.Add(glyph);
            places.Add(x);
            (index, x) = (index + length, x + advance);
        }

        using var font = _glyphs.CreateFont(Format);
        using var builder = new SKTextBlobBuilder();
        // Glyphs.Baseline is for a size of 1. With a line height of 30, a size of 20 and a
        // Baseline of 0.35, the letters stand at 15 + 7 = 22.
        var baseline = Format.LineHeight / 2 + _glyphs.Baseline * Format.Size;
        builder.AddHorizontalRun([.. glyphs], font, [.. places], baseline);
        return builder.Build();
    }
}

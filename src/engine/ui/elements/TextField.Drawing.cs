/*
 * Lays out, scrolls and paints the field's text, with its hint, selection and blinking caret.
 * Measuring, painting and placing the caret by pointer share the block that BlockFor keeps, and
 * TextCorner says where it lies. After an edit or a caret move, Commit calls RevealCaret, which
 * scrolls the caret into view and restarts its blink; Tick then asks for a repaint when the caret
 * appears or vanishes.
 */
using SkiaSharp;

namespace Drover.Engine.UI;

public sealed partial class TextField
{
    private const float CaretWidth = 2;
    private const double BlinkSeconds = 0.55;
    private const byte FaintAlpha = 110;

    private (float Width, TextBlock Block)? _laidOut;
    private float _sidewaysOffset;
    private double _lastEdit;
    private bool _showsCaret;

    private TextFormat Format => TextFormat.Of(Style) with { Wraps = Multiline };

    private TextBlock Block => BlockFor(ContentBox.Width);

    /// <summary>Where the text's top left corner is, scrolled.</summary>
    private SKPoint TextCorner => new(
        ContentBox.Left - Math.Clamp(_sidewaysOffset, 0, Math.Max(0, Block.Size.X + CaretWidth - ContentBox.Width)),
        Multiline ? ContentBox.Top - ScrollOffset : ContentBox.MidY - Format.LineHeight / 2);

    internal override Vector2 MeasureContent(float width, bool isExact) =>
        new(0, MathF.Ceiling(isExact ? BlockFor(width).Size.Y : Format.LineHeight));

    internal override void DrawContent(SKCanvas canvas)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        // The clip must precede the translation, as ContentBox isn't relative to the text's
        // corner. The extra width keeps a caret at the edge from being cut off.
        canvas.ClipRect(SKRect.Inflate(ContentBox, CaretWidth, Style.Number(StyleProperty.PaddingTop)));
        canvas.Translate(TextCorner);
        var color = Style.ColorOf(StyleProperty.Color);
        if (Value == "" && Placeholder is not null)
        {
            var hint = new TextBlock(Placeholder.Text, Format, ContentBox.Width, splitsWords: true);
            TextPainter.DrawPlain(canvas, hint, color.WithAlpha(FaintAlpha));
        }

        if (HasFocus)
        {
            DrawSelectionAndCaret(canvas);
        }

        TextPainter.DrawPlain(canvas, Block, color);
    }

    private protected override bool Tick(double now)
    {
        // Counted from the last edit, so the caret shows at once after a key: at 0.6 s the
        // quotient is 1 and hides it, at 1.2 s it is 2 and shows it.
        var showsCaret = HasFocus && (int)((now - _lastEdit) / BlinkSeconds) % 2 == 0;
        if (showsCaret != _showsCaret)
        {
            _showsCaret = showsCaret;
            InvalidatePaint();
        }

        return base.Tick(now) || HasFocus;
    }

    /// <summary>
    /// Keeps one layout only; another width, text or format replaces it.
    /// </summary>
    private TextBlock BlockFor(float width)
    {
        if (_laidOut is not { } known || (known.Width, known.Block.Text, known.Block.Format) != (width, Value, Format))
        {
            _laidOut = known = (width, new(Value, Format, width, splitsWords: true));
        }

        return known.Block;
    }

    private void RevealCaret()
    {
        Document?.Refresh();
        var (caret, window) = (Block.PositionOf(_editor.Caret), ContentBox);
        // Scrolls no farther than needed. In a window 100 wide, a caret at 150 moves the offset
        // from 0 to 52; going back to 30 then lowers it to 30. The outer Min comes last, so the
        // caret's left edge wins in a tiny window.
        _sidewaysOffset = Math.Min(Math.Max(_sidewaysOffset, caret.X + CaretWidth - window.Width), caret.X);
        ScrollOffset = Math.Min(Math.Max(ScrollOffset, caret.Y + Format.LineHeight - window.Height), caret.Y);
        _lastEdit = Host.Current.Clock.RealTime;
        InvalidatePaint();
    }

    private void DrawSelectionAndCaret(SKCanvas canvas)
    {
        var (block, color) = (Block, Style.ColorOf(StyleProperty.CaretColor));
        using var paint = new SKPaint { IsAntialias = true, Color = color.WithAlpha(FaintAlpha) };
        foreach (var line in block.Lines)
        {
            // The selection is cut to each line, and lines it doesn't touch get no band.
            var start = Math.Max(_editor.Selection.Start, line.Start);
            var end = Math.Min(_editor.Selection.End, line.End);
            if (start < end)
            {
                canvas.DrawRect(Band(start, block.WidthOf(start, end)), paint);
            }
        }

        if (_showsCaret)
        {
            paint.Color = color;
            canvas.DrawRect(Band(_editor.Caret, CaretWidth), paint);
        }

        SKRect Band(int index, float width) => SKRect.Create(block.PositionOf(index), new(width, Format.LineHeight));
    }
}

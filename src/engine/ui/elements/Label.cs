using SkiaSharp;

namespace Drover.Engine.UI;

/// <summary>Text that wraps and, if its style has a <c>min-font-size</c>, shrinks to fit.</summary>
public class Label : Element
{
    private const float ShrinkStep = 0.5f;

    /// <summary>
    /// The share of a line by which text may exceed its box; that much is empty space above and below.
    /// </summary>
    private const float LineSlack = 0.25f;

    private readonly Dictionary<string, object> _variables = [];
    private string _literal = "";
    private string _laidOutText = "";
    private (string Text, TextFormat Format, SKSize Size, TextBlock Block)? _fitted;

    /// <summary>Setting it ends a binding.</summary>
    public string Text
    {
        get => Binding?.Fill(_variables.GetValueOrDefault) ?? _literal;
        set
        {
            _literal = value;
            Binding = null;
        }
    }

    /// <summary>The string that the label shows, in whichever language is selected.</summary>
    public LocalizedString? Binding
    {
        get;
        set
        {
            _literal = value is null ? _literal : "";
            field = value;
            FollowText();
        }
    }

    /// <summary>Whether the text exceeds the label's box, or had to be cut in the middle of a word.</summary>
    internal bool Overflows => Fitted.HasSplitWord || !Fits(Fitted, TextSpace);

    internal override float Compressibility => Children is [] ? SmallestSize / Format.Size : 1;

    // Accents and descenders can leave a tight line.
    private protected override float ContentOverhang => _laidOutText == ""
        ? 0
        : Format.Size / 2 + Math.Max(0, Math.Max(Fitted.Size.X - TextSpace.Width, Fitted.Size.Y - TextSpace.Height));

    /// <summary>The size of the letters as drawn, after any shrinking to fit, in canvas pixels.</summary>
    internal float DrawnTextSize => Fitted.Format.Size;

    private TextFormat Format => TextFormat.Of(Style);

    private float SmallestSize =>
        Style.Number(StyleProperty.MinFontSize) is > 0 and var size ? Math.Min(size, Format.Size) : Format.Size;

    private string StyledText =>
        Style.Word(StyleProperty.TextTransform) == Keyword.Uppercase ? _laidOutText.ToUpperInvariant() : _laidOutText;

    // Frames are rounded to whole pixels, which must not cost a line.
    private SKSize TextSpace => new(ContentBox.Width + 1, ContentBox.Height + ScrollRange);

    private TextBlock Fitted
    {
        get
        {
            var (text, format, space) = (StyledText, Format, TextSpace);
            if (_fitted is not { } fitted || (fitted.Text, fitted.Format, fitted.Size) != (text, format, space))
            {
                _fitted = fitted = (text, format, space, Fit(space, splitsWords: true));
            }

            return fitted.Block;
        }
    }

    /// <summary>Gives a value to a <c>{name}</c> of the bound string.</summary>
    public void SetVariable(string name, object value)
    {
        _variables[name] = value;
        FollowText();
    }

    internal override Vector2 MeasureContent(float width, bool isExact)
    {
        // An empty label keeps the height of a line, unless it serves as a container.
        if (_laidOutText == "" && (Children.Count > 0 || IsControl))
        {
            return Vector2.Zero;
        }

        var size = Fit(new(width, float.PositiveInfinity), splitsWords: isExact).Size;
        return new(MathF.Ceiling(size.X), MathF.Ceiling(size.Y));
    }

    internal override void DrawContent(SKCanvas canvas)
    {
        if (_laidOutText != "")
        {
            var box = ContentBox;
            TextPainter.Draw(canvas, Fitted, Style, box with { Top = box.Top - ScrollOffset });
        }
    }

    private protected override bool Tick(double now)
    {
        FollowText();
        return false;
    }

    private void FollowText()
    {
        if (Text is var text && text != _laidOutText)
        {
            _laidOutText = text;
            InvalidateLayout();
        }
    }

    private TextBlock Fit(SKSize space, bool splitsWords)
    {
        var text = StyledText;
        for (var format = Format; format.Size > SmallestSize; format = format with { Size = format.Size - ShrinkStep })
        {
            if (new TextBlock(text, format, space.Width, splitsWords: false) is var block && Fits(block, space))
            {
                return block;
            }
        }

        return new(text, Format with { Size = SmallestSize }, space.Width, splitsWords);
    }

    private static bool Fits(TextBlock block, SKSize space) =>
        block.Size.X <= space.Width && block.Size.Y <= space.Height + block.Format.LineHeight * LineSlack;
}

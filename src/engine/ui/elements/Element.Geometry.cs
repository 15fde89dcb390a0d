using SkiaSharp;

namespace Drover.Engine.UI;

public partial class Element
{
    private const int MostMeasurements = 16;

    private readonly Dictionary<(Vector2 Size, float Room), Vector2> _measurements = [];

    /// <summary>Raised after a layout that gave the element another size.</summary>
    public event Action<Vector2>? SizeChanged;

    /// <summary>The size with padding and border, before any transform.</summary>
    public Vector2 Size
    {
        get
        {
            Document?.Refresh();
            return new(Frame.Width, Frame.Height);
        }
    }

    /// <summary>The size without padding and border.</summary>
    public Vector2 ContentSize => Vector2.Max(Size - Style.Inset.Total, Vector2.Zero);

    /// <summary>Where the element is on its document's canvas, after all transforms and scrolling.</summary>
    public Rect Bounds
    {
        get
        {
            Document?.Refresh();
            return Rect.From(CanvasMatrix.MapRect(Box));
        }
    }

    /// <summary>Whether a point on the document's canvas lies strictly inside <see cref="Bounds"/>.</summary>
    public bool Encloses(Vector2 point)
    {
        var box = Bounds;
        return point.X > box.Left && point.X < box.Right && point.Y > box.Top && point.Y < box.Bottom;
    }

    /// <summary>The border box within the parent's.</summary>
    internal SKRect Frame { get; private set; }

    /// <summary>The border box in the element's own space.</summary>
    internal SKRect Box => SKRect.Create(Frame.Size);

    internal SKRect ContentBox => Style.Inset.Inside(Box);

    internal bool IsLayoutStale { get; private set; } = true;

    /// <summary>The share of its height that the content can make do with.</summary>
    internal virtual float Compressibility => 1;

    internal float ScrollRange { get; private set; }

    internal float ScrollOffset
    {
        get;
        set
        {
            var clamped = Math.Clamp(MathF.Round(value), 0, ScrollRange);
            if (field != clamped)
            {
                field = clamped;
                InvalidatePaint();
            }
        }
    }

    /// <summary>From the element's own space to its parent's.</summary>
    internal SKMatrix Matrix
    {
        get
        {
            var placement = SKMatrix.CreateTranslation(Frame.Left, Frame.Top - (Parent?.ScrollOffset ?? 0));
            var transform = Style.Get<BoxTransform>(StyleProperty.Transform);
            var origin = Style.Get<Anchor>(StyleProperty.TransformOrigin);
            return transform == BoxTransform.None
                ? placement
                : placement.PreConcat(transform.ToMatrix(new(Frame.Width, Frame.Height), origin));
        }
    }

    internal SKMatrix CanvasMatrix => Parent?.CanvasMatrix.PreConcat(Matrix) ?? Matrix;

    /// <summary>The area that the element and its children can draw on, in its own space.</summary>
    internal SKRect Reach => _children
        .Where(child => child.Style.IsDisplayed && !Style.Clips)
        .Aggregate(OwnReach, (area, child) => SKRect.Union(area, child.Matrix.MapRect(child.Reach)));

    /// <summary>The same, without the children.</summary>
    internal SKRect OwnReach => SKRect.Inflate(Box, Style.Overhang + ContentOverhang, Style.Overhang + ContentOverhang);

    /// <summary>A plain container that only arranges its children.</summary>
    internal bool IsBlank => GetType() == typeof(Element) && ScrollRange == 0
        && Style is { HasBackground: false, Overhang: 0 } && Style.Border == default;

    /// <summary>How far what the element shows itself can stick out of its box.</summary>
    private protected virtual float ContentOverhang => 0;

    /// <summary>The size that the content asks for, where <paramref name="size"/> is NaN.</summary>
    internal Vector2 Measure(Vector2 size, float room)
    {
        if (!_measurements.TryGetValue((size, room), out var measured))
        {
            if (_measurements.Count >= MostMeasurements)
            {
                _measurements.Clear();
            }

            _measurements[(size, room)] = measured = new FlexBox(this, size, room).ContentSize + Style.Inset.Total;
        }

        return measured;
    }

    /// <summary>The size of what the element shows itself, in a width that is either its own or a limit.</summary>
    internal virtual Vector2 MeasureContent(float width, bool isExact) => Vector2.Zero;

    /// <summary>
    /// Takes a place in the parent, on whole pixels so that edges stay crisp, and lays out the children.
    /// </summary>
    internal void Arrange(Vector2 position, Vector2 size)
    {
        var before = Frame.Size;
        var (start, end) = (Snap(position), Snap(position + size));
        Frame = new(start.X, start.Y, end.X, end.Y);
        if (Frame.Size != before && SizeChanged is not null)
        {
            Document!.AfterLayout(() => SizeChanged?.Invoke(Size));
        }

        if (IsLayoutStale || Frame.Size != before)
        {
            IsLayoutStale = false;
            new FlexBox(this, end - start, Frame.Width).PlaceChildren();
            ScrollRange = Style.Word(StyleProperty.Overflow) == Keyword.Scroll ? MeasureOverflow() : 0;
            ScrollOffset = Math.Min(ScrollOffset, ScrollRange);
        }
    }

    /// <summary>Adds the visible elements under a point of the parent's space, topmost first.</summary>
    internal void Pick(SKPoint point, List<Element> picked)
    {
        if (!Style.IsDisplayed || Style.IsTransparent || !Matrix.TryInvert(out var inverse))
        {
            return;
        }

        var own = inverse.MapPoint(point);
        for (var i = _children.Count - 1; i >= 0 && (Box.Contains(own) || !Style.Clips); i--)
        {
            _children[i].Pick(own, picked);
        }

        if (Style.IsVisible && Box.Contains(own) && Style.Word(StyleProperty.PointerEvents) != Keyword.None)
        {
            picked.Add(this);
        }
    }

    /// <summary>The topmost element, this or one in it, that fills a whole canvas with a solid colour.</summary>
    internal Element? FindCover(Vector2 canvasSize)
    {
        var spansCanvas = Style.IsDisplayed && new Vector2(Frame.Width, Frame.Height) == Snap(canvasSize)
            && Matrix.IsIdentity && !Style.IsRounded && Style.Border == default;
        if (!spansCanvas || Style.Number(StyleProperty.Opacity) < 1)
        {
            return null;
        }

        for (var i = _children.Count - 1; i >= 0; i--)
        {
            if (_children[i].FindCover(canvasSize) is { } cover)
            {
                return cover;
            }
        }

        return Style.IsVisible && Style.ColorOf(StyleProperty.BackgroundColor).Alpha == byte.MaxValue ? this : null;
    }

    internal SKPoint FromCanvas(Vector2 point) => CanvasMatrix.Invert().MapPoint(point.X, point.Y);

    /// <summary>Scrolls the ancestors just far enough to show this element.</summary>
    internal void ScrollIntoView()
    {
        var area = Box;
        for (var element = this; element.Parent is { } parent; element = parent)
        {
            var (placed, window) = (element.Matrix.MapRect(area), parent.ContentBox);
            parent.ScrollOffset += Math.Min(Math.Max(0, placed.Bottom - window.Bottom), placed.Top - window.Top);
            area = element.Matrix.MapRect(area);
        }
    }

    /// <summary>Draws what lies between the background and the children.</summary>
    internal virtual void DrawContent(SKCanvas canvas) { }

    private protected void InvalidateLayout()
    {
        foreach (var element in Lineage)
        {
            element.IsLayoutStale = true;
            element._measurements.Clear();
        }
    }

    private protected void InvalidatePaint() => Host.Current.UI.NoteNewLooks(this);

    private static Vector2 Snap(Vector2 point) => new(MathF.Floor(point.X + 0.5f), MathF.Floor(point.Y + 0.5f));

    private float MeasureOverflow() => _children
        .Where(child => child.Style.IsDisplayed)
        .Select(child => child.Frame.Bottom - ContentBox.Bottom)
        .Append(MeasureContent(ContentBox.Width, isExact: true).Y - ContentBox.Height)
        .Append(0)
        .Max();
}

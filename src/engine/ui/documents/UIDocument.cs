using SkiaSharp;

namespace Drover.Engine.UI;

/// <summary>Shows a layout over the scene: as a screen, or in the world above its object.</summary>
public sealed class UIDocument : Component
{
    private readonly Queue<Action> _notices = [];
    private Element? _root;
    private Locale? _locale;
    private Vector2 _canvasSize;
    private (Element? Modal, bool ShowsAnything)? _survey;

    public required Layout Layout { get; set; }

    /// <summary>A screen with a higher number lies on top.</summary>
    public int SortOrder { get; init; }

    /// <summary>
    /// If so, the root is as small as its content, stands on the object's position, and is never picked.
    /// </summary>
    public bool InWorld { get; init; }

    /// <summary>For a document in the world: how many of its pixels make a world unit.</summary>
    public float PixelsPerUnit { get; init; } = 100;

    public Element Root
    {
        get
        {
            if (_root is null)
            {
                _root = Layout.Clone();
                _root.Document = this;
            }

            return _root;
        }
    }

    /// <summary>The topmost dialog that is open.</summary>
    internal Element? Modal => Survey.Modal;

    internal bool ShowsAnything => Survey.ShowsAnything;

    /// <summary>The elements that are displayed, visible or not, in drawing order.</summary>
    internal IEnumerable<Element> DisplayedElements
    {
        get
        {
            Refresh();
            return Below(Root);

            static IEnumerable<Element> Below(Element element) =>
                element.Style.IsDisplayed ? element.Children.SelectMany(Below).Prepend(element) : [];
        }
    }

    private (Element? Modal, bool ShowsAnything) Survey
    {
        get
        {
            Refresh();
            return _survey ??= (
                DisplayedElements.LastOrDefault(element => element is { IsModal: true, Style.IsVisible: true }),
                DisplayedElements.Any(element => element is Label or { Style.HasBackground: true }));
        }
    }

    /// <summary>From a pointer position, with its origin at the bottom left, to this document's canvas.</summary>
    public Vector2 ToCanvas(Vector2 screenPoint) => Host.UI.ToCanvas(screenPoint);

    /// <summary>
    /// The visible elements under a point of the canvas, topmost first. An open dialog covers every point.
    /// </summary>
    public List<Element> PickAll(Vector2 canvasPoint)
    {
        List<Element> picked = [];
        if (IsLive && !InWorld)
        {
            Refresh();
            Root.Pick(new SKPoint(canvasPoint.X, canvasPoint.Y), picked);
            if (Modal is { } modal && !picked.Contains(modal))
            {
                picked.Add(modal);
            }
        }

        return picked;
    }

    /// <summary>
    /// Styles and lays out whatever has changed; when <paramref name="timePassed"/>, whatever moves too.
    /// </summary>
    internal void Refresh(bool timePassed = false)
    {
        var root = Root;
        if (_locale != Host.Localizer.Selected)
        {
            _locale = Host.Localizer.Selected;
            root.InvalidateStyle();
        }

        if (root.IsStyleStale || (timePassed && root.IsRestless))
        {
            root.Restyle(new(Host.Clock.RealTime));
        }

        if (root.Style.IsDisplayed && (root.IsLayoutStale || (!InWorld && _canvasSize != Host.UI.CanvasSize)))
        {
            _canvasSize = Host.UI.CanvasSize;
            root.Arrange(Vector2.Zero, InWorld ? FittedSize() : _canvasSize);
            NoteRearrangement();
        }

        while (_notices.TryDequeue(out var notice))
        {
            notice();
        }
    }

    /// <summary>Holds a notice back until the layout is whole, since its listeners may change the tree.</summary>
    internal void AfterLayout(Action notice) => _notices.Enqueue(notice);

    internal void NoteRearrangement()
    {
        _survey = null;
        Host.UI.NoteRearrangement();
    }

    private Vector2 FittedSize()
    {
        var item = new FlexItem(Root, new(float.NaN));
        item.Fit(0);
        item.Fit(1);
        return item.Size;
    }
}

namespace Drover.Engine.UI;

/// <summary>All the documents that are enabled: keeps them up to date, hands them input and draws them.</summary>
public sealed partial class UISystem
{
    /// <summary>
    /// Layouts are written for this size. The canvas is scaled to hold it and grows on the spare axis.
    /// </summary>
    private static readonly Vector2 ReferenceSize = new(1280, 720);

    private readonly Host _host;
    private readonly LiveList<UIDocument> _documents;
    private readonly PointerRouter _pointer;
    private readonly KeyRouter _keys;
    private UIDocument[] _screens = [];
    private UIDocument[] _inWorld = [];
    private int _documentsVersion = -1;
    private bool _wasRearranged;

    internal UISystem(Host host)
    {
        _host = host;
        _documents = host.Scene.Live<UIDocument>();
        Navigator = new(this, host.Input);
        _pointer = new(this);
        _keys = new(this);
        host.Input.Filter = Handle;
    }

    /// <summary>Screen pixels to a canvas pixel.</summary>
    public float Scale => Math.Max(0.01f, Math.Min(ScreenSize.X / ReferenceSize.X, ScreenSize.Y / ReferenceSize.Y));

    internal Vector2 CanvasSize => ScreenSize / Scale;

    /// <summary>The topmost open dialog of all screens.</summary>
    public Element? Modal => Screens.LastOrDefault(static screen => screen.Modal is not null)?.Modal;

    public Element? Focused => Navigator.Focused;

    internal FocusNavigator Navigator { get; }

    /// <summary>The screens from the bottom up.</summary>
    internal UIDocument[] Screens
    {
        get
        {
            SortDocuments();
            return _screens;
        }
    }

    internal DropdownList? OpenList
    {
        get;
        set
        {
            field?.Parent?.Remove(field);
            field = value;
        }
    }

    private Vector2 ScreenSize => _host.Screen.Size;

    /// <summary>A template by name: "DogPhoto" is <c>ui/templates/dog-photo.xml</c>.</summary>
    /// <exception cref="ContentException">It is missing or has faults.</exception>
    public Layout Template(string name) => _host.Content.Load<Layout>(Layout.TemplatePath(name));

    /// <summary>From a pointer position, with its origin at the bottom left, to the canvas.</summary>
    public Vector2 ToCanvas(Vector2 screenPoint) => new Vector2(screenPoint.X, ScreenSize.Y - screenPoint.Y) / Scale;

    public Vector2 ToScreen(Vector2 canvasPoint) => new(canvasPoint.X * Scale, ScreenSize.Y - canvasPoint.Y * Scale);

    /// <summary>The element that catches a pointer at a point of the canvas.</summary>
    internal Element? HitAt(Vector2 point)
    {
        var modal = Modal;
        return Enumerable.Reverse(Screens)
            .SelectMany(screen => screen.PickAll(point))
            .FirstOrDefault(element => element.CatchesPointer && element.IsWithin(modal));
    }

    internal void NoteRearrangement() => (_needsFullRedraw, _wasRearranged) = (true, true);

    /// <summary>Runs after the frame's input has been handed out.</summary>
    internal void FinishInput() => _pointer.FinishClick();

    internal void Update()
    {
        SortDocuments();
        Array.ForEach(_inWorld, static document => document.Refresh(timePassed: true));
        Array.ForEach(_screens, static document => document.Refresh(timePassed: true));
        if (_wasRearranged)
        {
            _wasRearranged = false;
            if (OpenList is { Owner.IsPresent: false })
            {
                OpenList = null;
            }

            Navigator.Settle();
            _pointer.UpdateHover();
        }
    }

    private bool Handle(InputEvent input)
    {
        _pointer.FinishClick();
        return input switch
        {
            PointerEvent pointer => _pointer.Handle(pointer),
            WheelEvent wheel => _pointer.Handle(wheel),
            _ => _keys.Handle(input),
        };
    }

    private void SortDocuments()
    {
        if (_documentsVersion != _documents.Version)
        {
            _documentsVersion = _documents.Version;
            var documents = _documents.Items.ToArray();
            _inWorld = Array.FindAll(documents, document => document.InWorld);
            _screens = [.. documents.Except(_inWorld).OrderBy(document => document.SortOrder)];
            NoteRearrangement();
        }
    }
}

using SkiaSharp;

namespace Drover.Engine.UI;

public partial class Element
{
    private readonly HashSet<string> _classes = [];
    private readonly Dictionary<StyleProperty, object> _overrides = [];
    private ElementStates _states;
    private ComputedStyle? _target;
    private StyleMotion? _motion;
    private bool _needsCascade = true;
    private bool _subtreeNeedsCascade;

    /// <summary>Whether the element takes part in the layout at all.</summary>
    public bool Displayed
    {
        get => Current(StyleProperty.Display) is not Keyword.None;
        set => Override(StyleProperty.Display, value ? Keyword.Flex : Keyword.None);
    }

    /// <summary>An invisible element keeps its place.</summary>
    public bool Visible
    {
        get => Current(StyleProperty.Visibility) is Keyword.Visible;
        set => Override(StyleProperty.Visibility, value ? Keyword.Visible : Keyword.Hidden);
    }

    /// <summary>A disabled element, and all below it, still catches the pointer but doesn't act.</summary>
    public bool Enabled
    {
        get => !_states.HasFlag(ElementStates.Disabled);
        set => SetState(ElementStates.Disabled, !value);
    }

    /// <summary>Whether it is really on the screen: displayed up to the root, visible and not faded out.</summary>
    public bool IsShown => IsPresent && !Lineage.Any(element => element.Style.IsTransparent);

    public bool Absolute
    {
        get => Current(StyleProperty.Position) is Keyword.Absolute;
        set => Override(StyleProperty.Position, value ? Keyword.Absolute : Keyword.Relative);
    }

    /// <summary>In pixels. Like the properties below, it overrides the style sheets until it is set to null.</summary>
    public float? Left { get => Offset(StyleProperty.Left); set => SetOffset(StyleProperty.Left, value); }

    public float? Top { get => Offset(StyleProperty.Top); set => SetOffset(StyleProperty.Top, value); }

    public float? Right { get => Offset(StyleProperty.Right); set => SetOffset(StyleProperty.Right, value); }

    public float? Bottom { get => Offset(StyleProperty.Bottom); set => SetOffset(StyleProperty.Bottom, value); }

    /// <summary>Takes the place of the style sheets' pictures, on top of their gradients.</summary>
    public Sprite? BackgroundImage
    {
        get => _overrides.GetValueOrDefault(StyleProperty.BackgroundImage) as Sprite;
        set => Override(StyleProperty.BackgroundImage, value);
    }

    public Color? BackgroundColor { get; set => SetColor(StyleProperty.BackgroundColor, field = value); }

    /// <summary>Multiplies the colours of the background image.</summary>
    public Color? ImageTint { get; set => SetColor(StyleProperty.ImageTint, field = value); }

    /// <summary>The style as it is drawn now, part of the way through any transitions.</summary>
    internal ComputedStyle Style { get; private set; } = ComputedStyle.Initial;

    /// <summary>The sheets that cover this element and all below it, weakest first.</summary>
    internal StyleSheet[] Sheets { get; set; } = [];

    internal Declaration[] InlineStyle { get; set; } = [];

    internal IEnumerable<string> Classes => _classes;

    /// <summary>Something in or below this element has changed since it was last styled.</summary>
    internal bool IsStyleStale { get; private set; } = true;

    /// <summary>Something in or below this element changes with time alone.</summary>
    internal bool IsRestless { get; private set; }

    /// <summary>Shown, or on its way there from an opacity of 0.</summary>
    internal bool IsPresent
    {
        get
        {
            Document?.Refresh();
            return Document is { IsLive: true } && Style.IsVisible && Lineage.All(element => element.Style.IsDisplayed);
        }
    }

    internal ElementStates States => _states
        | (IsUsable ? ElementStates.None : ElementStates.Disabled)
        | (Parent is null ? ElementStates.Root : ElementStates.None)
        | (Parent?._children[0] == this ? ElementStates.FirstChild : ElementStates.None);

    public bool HasClass(string name) => _classes.Contains(name);

    public void AddClass(string name) => SetClass(name, true);

    public void RemoveClass(string name) => SetClass(name, false);

    public void ToggleClass(string name) => SetClass(name, !HasClass(name));

    public void SetClass(string name, bool isOn)
    {
        if (isOn ? _classes.Add(name) : _classes.Remove(name))
        {
            InvalidateStyle();
        }
    }

    internal bool HasClasses(List<string> names) => _classes.IsSupersetOf(names);

    internal void SetState(ElementStates state, bool isOn)
    {
        if (_states.HasFlag(state) != isOn)
        {
            _states ^= state;
            InvalidateStyle();
        }
    }

    internal void Override(StyleProperty property, object? value)
    {
        if (!Equals(_overrides.GetValueOrDefault(property), value))
        {
            _overrides.Remove(property);
            if (value is not null)
            {
                _overrides[property] = value;
            }

            InvalidateStyle(subtree: false);
        }
    }

    internal void InvalidateStyle(bool subtree = true)
    {
        _needsCascade = true;
        _subtreeNeedsCascade |= subtree;
        foreach (var element in Lineage)
        {
            element.IsStyleStale = true;
        }
    }

    /// <summary>Brings the styles in and below this element up to date, visiting only what can have changed.</summary>
    internal void Restyle(StylePass pass)
    {
        if (!(pass.Cascades || IsStyleStale || IsRestless))
        {
            return;
        }

        var keepsTicking = Tick(pass.Now);
        var before = Style;
        var appears = pass.Appears || _target is not { IsDisplayed: true };
        var rematches = pass.Rematches || _subtreeNeedsCascade || appears;
        if (pass.Cascades || _needsCascade || _target is null)
        {
            Retarget(appears, pass.Now);
        }

        var style = _motion?.Sample(_target!, pass.Now) ?? _target!;
        var isDrawn = pass.IsDrawn && !(before.IsTransparent && style.IsTransparent);
        Adopt(style, appears, isDrawn);
        (_needsCascade, _subtreeNeedsCascade) = (false, false);
        IsRestless = Style.IsDisplayed && (keepsTicking || _motion is { IsRunning: true });
        if (Style.IsDisplayed)
        {
            var below = new StylePass(pass.Now, rematches, !Style.HandsDownLike(before), appears, isDrawn);
            foreach (var child in _children)
            {
                child.Restyle(below);
                IsRestless |= child.IsRestless;
            }
        }

        IsStyleStale = false;
    }

    /// <summary>
    /// Called before the element is styled. Answers whether to be called again next frame regardless.
    /// </summary>
    private protected virtual bool Tick(double now) => false;

    private void Retarget(bool appears, double now)
    {
        var previous = _target;
        _target = Cascade();
        if (!StyleMotion.IsCalledFor(_target))
        {
            _motion = null;
        }
        else if (appears || _motion is null)
        {
            _motion = new();
        }

        _motion?.Retarget(appears ? null : previous, Style, _target, now);
    }

    private ComputedStyle Cascade()
    {
        var style = (Parent?.Style ?? ComputedStyle.Initial).ForChild();
        var sheets = Lineage.SelectMany(element => element.Sheets).Prepend(Document!.Layout.Theme);
        var rules = sheets.SelectMany(sheet => sheet.Matching(this)).OrderBy(rule => rule.Selector.Specificity);
        foreach (var (property, value) in rules.SelectMany(rule => rule.Declarations).Concat(InlineStyle))
        {
            style[property] = value;
        }

        foreach (var (property, value) in _overrides)
        {
            style[property] = value is Sprite ? (object[])[value, .. style.Layers.OfType<Gradient>()] : value;
        }

        return style;
    }

    private void Adopt(ComputedStyle style, bool appears, bool isDrawn)
    {
        var takesPart = style.IsDisplayed || Style.IsDisplayed;
        var moves = takesPart && (appears || !style.LaysOutLike(Style));
        if (moves)
        {
            InvalidateLayout();
        }

        if (moves || (takesPart && (style.IsVisible, style.IsTransparent) != (Style.IsVisible, Style.IsTransparent)))
        {
            Document!.NoteRearrangement();
        }
        else if (takesPart && isDrawn && style.IsVisible && !style.LooksLike(Style))
        {
            // Both where it was and where it is now.
            InvalidatePaint();
            Style = style;
            InvalidatePaint();
        }

        Style = style;
    }

    private object Current(StyleProperty property)
    {
        if (_overrides.TryGetValue(property, out var value))
        {
            return value;
        }

        Document?.Refresh();
        return Style[property];
    }

    private float? Offset(StyleProperty side) => (_overrides.GetValueOrDefault(side) as Length?)?.Pixels;

    private void SetOffset(StyleProperty side, float? pixels) =>
        Override(side, pixels is { } known ? new Length(known) : null);

    private void SetColor(StyleProperty property, Color? color) =>
        Override(property, color is var (r, g, b, a) ? (SKColor)new SKColorF(r, g, b, a) : null);
}

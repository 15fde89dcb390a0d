namespace Drover.Engine.UI;

/// <summary>Keeps the keyboard and gamepad focus on a control that the player can see and use, or on none.</summary>
internal sealed class FocusNavigator(UISystem ui, InputHub input)
{
    /// <summary>How much more a step to the side counts than a step in the direction asked for.</summary>
    private const float SidewaysCost = 2;

    /// <summary>How much farther a control of the origin's own group may be than the nearest outside it.</summary>
    private const float OwnGroupPreference = 2;

    /// <summary>For each dialog that is open, from the bottom up, what had the focus before it.</summary>
    private readonly List<(Element Modal, Element? Before)> _dialogs = [];

    private Element? _leftField;
    private (Element Root, Rect Bounds)? _lastPlace;

    public Element? Focused { get; private set; }

    /// <summary>Whether a key came last rather than a click. Only then does a control get the focus unasked.</summary>
    public bool UsesKeys { get; set; }

    public void Focus(Element? element)
    {
        if (element == Focused)
        {
            return;
        }

        Focused?.SetState(ElementStates.Focus, false);
        Focused?.OnFocusLost();
        (Focused, _leftField) = (element, null);
        element?.SetState(ElementStates.Focus, true);
        _lastPlace = element?.Document is { } document ? (document.Root, element.Bounds) : null;
        element?.ScrollIntoView();
        if (element is TextField)
        {
            input.StartTextInput();
        }
        else if (input.IsTextInputActive)
        {
            input.StopTextInput();
        }
    }

    /// <summary>A click leaves no focus behind, except in a text field.</summary>
    public void FollowPointer(Element? pressed)
    {
        UsesKeys = false;
        Focus(pressed as TextField);
        _leftField = null;
    }

    public bool LeaveTextField()
    {
        if (Settle() is not TextField field)
        {
            return false;
        }

        FollowPointer(null);
        _leftField = field;
        return true;
    }

    /// <summary>Answers false when there is nothing to move between, which leaves the key to the game.</summary>
    public bool Move(Vector2 direction)
    {
        var origin = Settle() ?? (_leftField is { IsPresent: true } ? _leftField : null);
        var stops = Stops();
        if (origin is null)
        {
            Focus(DefaultOf(stops) ?? stops.FirstOrDefault());
        }
        else if (!origin.OnArrow(direction))
        {
            Focus(Neighbor(origin, direction, stops) ?? origin);
        }

        return Focused is not null;
    }

    /// <summary>Presses the focused control or, without one, the default control.</summary>
    public bool Submit()
    {
        var control = Settle() ?? (_leftField is { IsPresent: true } ? _leftField : DefaultOf(Stops()));
        Focus(control);
        control?.OnSubmit();
        return control is not null;
    }

    /// <summary>Moves the focus off what has gone or been covered, and answers where it is then.</summary>
    public Element? Settle()
    {
        var modal = ui.Modal;
        var (hasOpened, hasChanged, before) = FollowDialogs(modal);
        if (Focused is { IsUsable: true, IsPresent: true } && Focused.IsWithin(modal))
        {
            return Focused;
        }

        // However a dialog was opened, it shows at once what Enter would press.
        if (!UsesKeys)
        {
            Focus(hasOpened ? DefaultOf(Stops()) : null);
            return Focused;
        }

        var stops = Stops();
        Focus(stops.Find(stop => stop == before)
            ?? (hasChanged ? null : NearestToLastPlace(stops))
            ?? DefaultOf(stops)
            ?? (modal is null ? null : stops.FirstOrDefault()));
        return Focused;
    }

    private (bool HasOpened, bool HasChanged, Element? Before) FollowDialogs(Element? modal)
    {
        var depth = _dialogs.FindIndex(dialog => dialog.Modal == modal) + 1;
        if (modal is not null && depth == 0)
        {
            _dialogs.Add((modal, Focused));
            return (true, true, null);
        }

        var closed = _dialogs[depth..];
        _dialogs.RemoveRange(depth, closed.Count);
        return closed is [var lowest, ..] ? (false, true, lowest.Before) : (false, false, null);
    }

    /// <summary>What keys can reach: controls, and lists that scroll but hold no control.</summary>
    private List<Element> Stops()
    {
        var modal = ui.Modal;
        return
        [
            .. ui.Screens
                .SelectMany(screen => screen.DisplayedElements)
                .Where(element => TakesFocus(element) && IsInSight(element) && IsNavigable(element))
                .Where(element => element.IsWithin(modal)),
        ];
    }

    /// <summary>Screens rebuild their rows of buttons; the focus stays where the player was looking.</summary>
    private Element? NearestToLastPlace(List<Element> stops) => _lastPlace is var (root, bounds)
        ? stops.Where(stop => stop.Document?.Root == root)
            .MinBy(stop => (stop.Bounds.Center - bounds.Center).Length())
        : null;

    private static bool TakesFocus(Element element) =>
        element.IsUsable
        && (!element.IsModal || element.IsDefaultFocus)
        && (element.IsControl || (element.ScrollRange > 0 && !element.FindAll<Element>().Any(part => part.IsControl)));

    /// <summary>What is only just fading in counts already.</summary>
    private static bool IsInSight(Element element) =>
        element.Style.IsVisible && element.Lineage.All(above => !above.Style.IsTransparent || above.IsRestless);

    /// <summary>The nearest ancestor that says so decides, and a dialog always says yes.</summary>
    private static bool IsNavigable(Element element) =>
        element.Lineage.FirstOrDefault(above => above.IsModal || above.IsNavigable is not null)
            is not { IsModal: false, IsNavigable: false };

    private static Element? DefaultOf(List<Element> stops) => stops.FindLast(stop => stop.IsDefaultFocus);

    /// <summary>
    /// The nearest control ahead. The focus keeps to the origin's own row, page or panel while anything in it lies that
    /// way, unless a control outside is less than half as far. A step to the side stays level with the origin, so
    /// that the end of a row leads nowhere rather than into the tabs above it; a step up or down may go to a control
    /// off to the side, though one straight ahead is preferred.
    /// </summary>
    private static Element? Neighbor(Element origin, Vector2 direction, List<Element> stops)
    {
        var from = origin.Bounds;
        var isSideways = direction.X != 0;
        var (ahead, aside) = isSideways ? (0, 1) : (1, 0);
        List<Element> candidates =
            [.. stops.Where(stop => stop != origin && IsAhead(stop.Bounds) && (!isSideways || IsLevel(stop.Bounds)))];
        if (candidates.MinBy(Cost) is not { } nearest)
        {
            return null;
        }

        var reach = OwnGroupPreference * Cost(nearest);
        return origin.Lineage.Skip(1)
            .Select(group => candidates.Where(stop => stop.Lineage.Contains(group)).MinBy(Cost))
            .FirstOrDefault(best => best is not null && Cost(best) <= reach) ?? nearest;

        bool IsAhead(Rect to) => Vector2.Dot(to.Center - from.Center, direction)
            >= (isSideways ? Math.Max(from.Width, to.Width) : Math.Max(from.Height, to.Height)) / 2;

        bool IsLevel(Rect to) => to.Top < from.Bottom && from.Top < to.Bottom;

        float Cost(Element stop)
        {
            var to = stop.Bounds;
            var offset = Vector2.Abs(to.Center - from.Center);
            var touching = new Vector2(from.Width + to.Width, from.Height + to.Height) / 2;
            var gap = Vector2.Max(Vector2.Zero, offset - touching);
            return gap[ahead] + gap[aside] * SidewaysCost + offset[aside] / SidewaysCost / SidewaysCost;
        }
    }
}

/*
 * Follows one press at a time from pointer down to release, as either a press on a control or a
 * scroll. Press picks the control and the scroller under the pointer, Drag feeds the control or
 * turns the press into scrolling, and the release only records a click, which FinishClick carries
 * out later. Pointer events are never reported as used up, while wheel events are if something
 * scrolls or a dialog is open.
 */
namespace Drover.Engine.UI;

/// <summary>Turns what the pointer does into hovers, presses, clicks and scrolling.</summary>
internal sealed class PointerRouter(UISystem ui)
{
    private const float DragThreshold = 10;
    private const float WheelStep = 60;

    private Element[] _hovered = [];
    private Vector2? _position;
    private Vector2 _pressedAt;
    private Element? _pressed;
    private Element? _clicked;
    private Element? _scroller;
    private float _scrollStart;

    /// <summary>Pixels scrolled for each pixel dragged; 0 until the press has become a drag.</summary>
    private float _scrollRate;

    public bool Handle(PointerEvent pointer)
    {
        var point = ui.ToCanvas(pointer.Position);
        _position = pointer.Phase == PointerPhase.Exited ? null : point;
        switch (pointer.Phase)
        {
            case PointerPhase.Pressed:
                Press(point);
                break;
            case PointerPhase.Moved:
                Drag(point);
                break;
            case PointerPhase.Released:
                // Compared before EndPress clears the pressed control. A press that became a
                // scroll has already let go of its control, so it ends without a click.
                _clicked = ControlAt(point) == _pressed ? _pressed : null;
                EndPress();
                break;
            case PointerPhase.Canceled:
                EndPress();
                break;
        }

        UpdateHover();
        return false;
    }

    public bool Handle(WheelEvent wheel)
    {
        var scroller = ScrollerOf(ui.HitAt(ui.ToCanvas(wheel.Position)));
        scroller?.ScrollOffset -= wheel.Notches.Y * WheelStep;
        return scroller is not null || ui.Modal is not null;
    }

    /// <summary>
    /// A click waits until the game has heard of the release. Were a dialog closed first, the game would find nothing
    /// under the pointer and take the same release for a tap on the board.
    /// </summary>
    public void FinishClick()
    {
        (var clicked, _clicked) = (_clicked, null);
        // Checked again, since the control may have become unusable after the release.
        if (clicked is { IsUsable: true })
        {
            Host.Guard(clicked, static element => element.OnClick());
        }
    }

    public void UpdateHover()
    {
        Element[] hovered = _position is { } point && ui.HitAt(point) is { } hit
            ? [.. hit.Lineage.Where(element => element.IsUsable)]
            : [];
        // Covers the old and the new elements, so those the pointer has left lose the state.
        foreach (var element in _hovered.Concat(hovered))
        {
            element.SetState(ElementStates.Hover, hovered.Contains(element));
        }

        _hovered = hovered;
        _pressed?.SetState(ElementStates.Active, _pressed.TakesDrags || hovered.Contains(_pressed));
    }

    private void Press(Vector2 point)
    {
        EndPress();
        _pressedAt = point;
        _scroller = ScrollerOf(ui.HitAt(point));
        _scrollStart = _scroller?.ScrollOffset ?? 0;
        // A press on the scrollbar scrolls from the first move, without the threshold, and neither
        // presses a control nor moves the focus.
        if (_scroller is not null && Scrollbar.IsAt(_scroller, _scroller.FromCanvas(point)))
        {
            _scrollRate = Scrollbar.DragRate(_scroller);
            return;
        }

        _pressed = ControlAt(point) is { IsUsable: true } control ? control : null;
        // The focus moves before the control hears of the press; pressing no usable control clears
        // it.
        ui.Navigator.FollowPointer(_pressed);
        _pressed?.OnPointerDown(_pressed.FromCanvas(point));
    }

    private void Drag(Vector2 point)
    {
        if (_scrollRate == 0 && _pressed is { TakesDrags: true })
        {
            _pressed.OnPointerDrag(_pressed.FromCanvas(point));
            return;
        }

        var distance = point.Y - _pressedAt.Y;
        if (_scroller is not null && _scrollRate == 0 && Math.Abs(distance) > DragThreshold)
        {
            // From here the content follows the pointer, and the control under it is released so
            // that it won't be clicked.
            _scrollRate = -1;
            LetGo();
        }

        // Reckoned from the start of the press, not the last move: from offset 200, dragging up 40
        // pixels at rate -1 gives 240. While the rate is 0 the offset stays at its start.
        _scroller?.ScrollOffset = _scrollStart + distance * _scrollRate;
    }

    private void EndPress()
    {
        LetGo();
        (_scroller, _scrollRate) = (null, 0);
    }

    private void LetGo()
    {
        _pressed?.SetState(ElementStates.Active, false);
        _pressed = null;
    }

    /// <summary>
    /// A dialog ends the search too, so a press on its bare area can't reach a control that
    /// contains it.
    /// </summary>
    private Element? ControlAt(Vector2 point) =>
        ui.HitAt(point)?.Lineage.FirstOrDefault(element => element.IsControl || element.IsModal);

    /// <summary>The nearest list that scrolls, unless a dialog lies between.</summary>
    private static Element? ScrollerOf(Element? hit)
    {
        var nearest = hit?.Lineage.FirstOrDefault(element => element.ScrollRange > 0 || element.IsModal);
        return nearest is { ScrollRange: > 0 } ? nearest : null;
    }
}

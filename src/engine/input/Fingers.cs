/*
 * Each touch given to Track updates the set of fingers that are down, and those of the first
 * finger are also raised as pointer events. InputHub passes its own routing method as the
 * callback, so a raised event is handled before the call returns, and a raised touch comes back
 * into Track.
 */
namespace Drover.Engine.Input;

/// <summary>Knows the fingers on the screen, and lets the one that came down first act as the pointer.</summary>
internal sealed class Fingers(Action<InputEvent> raise)
{
    private readonly Dictionary<long, Vector2> _down = [];
    private long? _first;

    public int Count => _down.Count;

    public void Track(TouchState touch)
    {
        // The count is read before this finger is added. If finger 1 lifts while 2 stays down, 2
        // isn't promoted: a new pointer finger needs an empty screen.
        if (touch.Phase == TouchPhase.Began && _down.Count == 0)
        {
            _first = touch.Id;
        }

        if (touch.IsDown)
        {
            _down[touch.Id] = touch.Position;
        }
        else
        {
            _down.Remove(touch.Id);
        }

        if (touch.Id == _first)
        {
            ActAsPointer(touch);
        }
    }

    public void CancelAll()
    {
        // Loops over a copy, because each cancel leads back to Track, which changes the
        // dictionary.
        foreach (var (id, position) in _down.ToArray())
        {
            raise(new TouchEvent(new TouchState(id, position, TouchPhase.Canceled)));
        }
    }

    private void ActAsPointer(TouchState touch)
    {
        var phase = touch.Phase switch
        {
            TouchPhase.Began => PointerPhase.Pressed,
            TouchPhase.Moved => PointerPhase.Moved,
            TouchPhase.Ended => PointerPhase.Released,
            _ => PointerPhase.Canceled,
        };
        raise(new PointerEvent(phase, touch.Position, InputDevice.Touch));

        if (!touch.IsDown)
        {
            _first = null;
            raise(new PointerEvent(PointerPhase.Exited, touch.Position, InputDevice.Touch));
        }
    }
}

namespace Drover.Engine.Input;

/// <summary>Tells a tap from a drag or a long press.</summary>
internal sealed class TapRecognizer
{
    private const double MaxSeconds = 0.5;

    private double? _pressedAt;

    // The box around the whole press: a pointer that wanders off and comes back has dragged all the same.
    private Vector2 _min;
    private Vector2 _max;

    /// <summary>Follows the pointer, and answers whether this event completes a tap.</summary>
    public bool Track(PointerEvent pointer, double now, float slop)
    {
        if (pointer.Phase == PointerPhase.Pressed)
        {
            _pressedAt = now;
            _min = _max = pointer.Position;
        }

        _min = Vector2.Min(_min, pointer.Position);
        _max = Vector2.Max(_max, pointer.Position);

        var isTap = pointer.Phase == PointerPhase.Released
            && now - _pressedAt <= MaxSeconds
            && Vector2.Distance(_min, _max) < slop;
        if (pointer.Phase is PointerPhase.Released or PointerPhase.Canceled)
        {
            Abandon();
        }

        return isTap;
    }

    public void Abandon() => _pressedAt = null;
}

namespace Drover.Engine.Input;

/// <summary>Something the player can do, whichever of its bound controls they use.</summary>
public sealed class InputAction
{
    private readonly InputHub _hub;
    private readonly HashSet<Enum> _controls;
    private readonly HashSet<Enum> _active = [];
    private readonly bool _followsPointer;
    private Vector2 _value;

    internal InputAction(InputHub hub, string name, InputBindings bindings)
    {
        _hub = hub;
        _controls = [.. bindings.Keys, .. bindings.Buttons, .. bindings.Sources];
        _followsPointer = _controls.Contains(InputSource.PointerPosition);
        Name = name;
    }

    /// <summary>A bound button was pressed, or a bound value changed.</summary>
    public event Action<InputAction>? Performed;

    /// <summary>The control that performed the action was let go.</summary>
    public event Action<InputAction>? Canceled;

    public string Name { get; }

    /// <summary>The device behind the latest report.</summary>
    public InputDevice Device { get; private set; }

    /// <summary>The latest position, movement, wheel turn or tilt. The pointer's position is always current.</summary>
    public Vector2 Value => _followsPointer ? _hub.PointerPosition : _value;

    /// <summary>The latest report of an action bound to touches.</summary>
    public TouchState Touch { get; private set; }

    internal void Handle(in ControlChange change)
    {
        if (!_controls.Contains(change.Control) || (change.IsRelease && !_active.Remove(change.Control)))
        {
            return;
        }

        if (!change.IsRelease)
        {
            _active.Add(change.Control);
        }

        (Device, _value, Touch) = (change.Device, change.Value, change.Touch);
        Raise(change.IsRelease ? Canceled : Performed);
    }

    internal void Reset()
    {
        _active.Clear();
        _value = default;
    }

    private void Raise(Action<InputAction>? listeners)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            Host.Guard(this, listener);
        }
    }
}

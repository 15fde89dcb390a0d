namespace Drover.Engine.Input;

/// <summary>
/// Queues the devices' events and hands them out at the start of a frame: to the filter first, then to the enabled
/// input actions.
/// </summary>
public sealed class InputHub
{
    private readonly Clock _clock;
    private readonly Queue<InputEvent> _queue = new();
    private readonly HashSet<Key> _heldKeys = [];
    private readonly Fingers _fingers;
    private readonly Gamepads _gamepads;
    private readonly TapRecognizer _taps = new();
    private InputActions[] _listeners = [];
    private InputDevice? _pressingDevice;

    internal InputHub(Clock clock)
    {
        _clock = clock;
        _fingers = new Fingers(Route);
        _gamepads = new Gamepads(Route);
    }

    /// <summary>
    /// Sees each event first, and answers whether it used it up. Such a key, button or wheel turn raises no action.
    /// Pointer and touch events always do, because their listeners ask for themselves what lies under the pointer.
    /// </summary>
    public Func<InputEvent, bool>? Filter { get; set; }

    /// <summary>A press that strays this many pixels is a drag, not a tap.</summary>
    public float TapSlop { get; set; } = 10;

    public Vector2 PointerPosition { get; private set; }

    public ITextServices TextServices { get; set; } = new InMemoryTextServices();

    public string Clipboard
    {
        get => TextServices.Clipboard;
        set => TextServices.Clipboard = value;
    }

    public bool IsTextInputActive => TextServices.IsTextInputActive;

    public void StartTextInput() => TextServices.IsTextInputActive = true;

    internal void StopTextInput() => TextServices.IsTextInputActive = false;

    public void Enqueue(InputEvent input) => _queue.Enqueue(input);

    internal void Dispatch()
    {
        while (_queue.TryDequeue(out var input))
        {
            Host.Guard((hub: this, input), static call => call.hub.Route(call.input));
        }
    }

    // The array is replaced, never changed, so that a listener may come or go while an event is handed out.
    internal void Add(InputActions actions) => _listeners = [.. _listeners, actions];

    internal void Remove(InputActions actions) => _listeners = Array.FindAll(_listeners, other => other != actions);

    private void Route(InputEvent input)
    {
        if (input is PointerEvent pointer)
        {
            RoutePointer(pointer);
            return;
        }

        var consumed = Filter?.Invoke(input) ?? false;
        switch (input)
        {
            case KeyEvent key:
                RouteKey(key, consumed);
                break;
            case GamepadButtonEvent button:
                _gamepads.Track(button);
                RouteButton(button.Button, button.IsDown, consumed, InputDevice.Gamepad);
                break;
            case GamepadAxisEvent axis:
                RouteAxis(axis);
                break;
            case GamepadConnectionEvent { IsConnected: false } unplugged:
                _gamepads.Release(unplugged.Gamepad);
                break;
            case WheelEvent wheel when !consumed:
                Report(new(InputSource.Wheel, InputDevice.Mouse, Value: wheel.Notches));
                break;
            case TouchEvent touch:
                RouteTouch(touch.Touch);
                break;
            case FocusLostEvent:
                ReleaseEverything();
                break;
        }
    }

    private void RouteKey(KeyEvent key, bool consumed)
    {
        if (key.IsDown)
        {
            _heldKeys.Add(key.Key);
        }
        else
        {
            _heldKeys.Remove(key.Key);
        }

        // Alt+Tab and its like are meant for the desktop.
        var isShortcut = (key.Modifiers & (KeyModifiers.Control | KeyModifiers.Alt)) != 0;
        RouteButton(key.Key, key.IsDown, consumed || key.IsRepeat || isShortcut, InputDevice.Keyboard);
    }

    /// <summary>A release always gets through, or an action pressed before the filter took over would stick.</summary>
    private void RouteButton(Enum control, bool isDown, bool ignorePress, InputDevice device)
    {
        if (!isDown || !ignorePress)
        {
            Report(new(control, device, IsRelease: !isDown));
        }
    }

    private void RouteAxis(GamepadAxisEvent axis)
    {
        _gamepads.Track(axis);
        if (axis.Axis is GamepadAxis.RightX or GamepadAxis.RightY)
        {
            var tilt = _gamepads.RightStick;
            Report(new(InputSource.RightStick, InputDevice.Gamepad, IsRelease: tilt == Vector2.Zero, Value: tilt));
        }
    }

    private void RouteTouch(TouchState touch)
    {
        Report(new(InputSource.Touches, InputDevice.Touch, Value: touch.Position, Touch: touch));
        _fingers.Track(touch);
        if (_fingers.Count > 1)
        {
            _taps.Abandon();
        }
    }

    private void RoutePointer(PointerEvent pointer)
    {
        var movement = pointer.Position - PointerPosition;
        PointerPosition = pointer.Position;
        Filter?.Invoke(pointer);

        var isTap = _taps.Track(pointer, _clock.RealTime, TapSlop);
        switch (pointer.Phase)
        {
            case PointerPhase.Moved:
                Report(new(InputSource.PointerPosition, pointer.Device, Value: pointer.Position));
                Report(new(InputSource.PointerMovement, pointer.Device, Value: movement));
                break;
            case PointerPhase.Pressed:
                _pressingDevice = pointer.Device;
                Report(new(InputSource.PointerPosition, pointer.Device, Value: pointer.Position));
                Report(new(InputSource.PointerPress, pointer.Device));
                break;
            case PointerPhase.Released or PointerPhase.Canceled:
                _pressingDevice = null;
                Report(new(InputSource.PointerPress, pointer.Device, IsRelease: true));
                break;
        }

        if (isTap)
        {
            Report(new(InputSource.PointerTap, pointer.Device, Value: pointer.Position));
        }
    }

    private void ReleaseEverything()
    {
        foreach (var key in _heldKeys.ToArray())
        {
            Route(new KeyEvent(key, IsDown: false));
        }

        _gamepads.ReleaseAll();
        _fingers.CancelAll();
        if (_pressingDevice is { } device)
        {
            Route(new PointerEvent(PointerPhase.Canceled, PointerPosition, device));
        }
    }

    private void Report(ControlChange change)
    {
        foreach (var actions in _listeners)
        {
            actions.Handle(change);
        }
    }
}

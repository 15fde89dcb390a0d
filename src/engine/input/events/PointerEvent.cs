namespace Drover.Engine.Input;

/// <summary>The mouse (with its left button), a pen or the first finger moved, pressed or let go.</summary>
public sealed record PointerEvent(PointerPhase Phase, Vector2 Position, InputDevice Device = InputDevice.Mouse)
    : InputEvent;

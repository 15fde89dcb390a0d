namespace Drover.Engine.Input;

/// <summary>News of one control: a key, a gamepad button or an <see cref="InputSource"/>.</summary>
internal readonly record struct ControlChange(
    Enum Control,
    InputDevice Device,
    bool IsRelease = false,
    Vector2 Value = default,
    TouchState Touch = default);

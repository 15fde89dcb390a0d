namespace Drover.Engine.Input;

/// <summary>The kinds of device that input comes from.</summary>
public enum InputDevice
{
    Mouse,
    Pen,
    Touch,
    Keyboard,
    Gamepad,
}

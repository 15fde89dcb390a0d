namespace Drover.Engine.Input;

/// <summary>A gamepad's analogue controls.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}

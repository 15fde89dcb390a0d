namespace Drover.Engine.Input;

/// <summary>A stick moved (-1 to 1, right and up being positive) or a trigger did (0 to 1).</summary>
public sealed record GamepadAxisEvent(GamepadAxis Axis, float Value, int Gamepad = 0) : InputEvent;

namespace Drover.Engine.Input;

/// <summary>A gamepad's button went down or came up.</summary>
public sealed record GamepadButtonEvent(GamepadButton Button, bool IsDown, int Gamepad = 0) : InputEvent;

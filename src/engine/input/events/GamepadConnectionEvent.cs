namespace Drover.Engine.Input;

/// <summary>A gamepad was plugged in or unplugged. Unplugging releases whatever it held.</summary>
public sealed record GamepadConnectionEvent(int Gamepad, bool IsConnected) : InputEvent;

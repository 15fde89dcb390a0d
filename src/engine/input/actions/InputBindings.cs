namespace Drover.Engine.Input;

/// <summary>The controls that perform one action.</summary>
public sealed class InputBindings
{
    public Key[] Keys { get; set; } = [];

    public GamepadButton[] Buttons { get; set; } = [];

    public InputSource[] Sources { get; set; } = [];
}

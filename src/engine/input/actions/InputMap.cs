namespace Drover.Engine.Input;

/// <summary>The written description of input actions: their bindings by action name, grouped into named maps.</summary>
public sealed class InputMap : ContentRecord
{
    public Dictionary<string, Dictionary<string, InputBindings>> Maps { get; set; } = [];
}

namespace Drover.Engine.Input;

/// <summary>A clipboard of its own, for a host that has no platform to ask.</summary>
internal sealed class InMemoryTextServices : ITextServices
{
    public string Clipboard { get; set; } = "";

    public bool IsTextInputActive { get; set; }
}

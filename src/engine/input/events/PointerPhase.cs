namespace Drover.Engine.Input;

/// <summary>What the pointer did.</summary>
public enum PointerPhase
{
    Moved,
    Pressed,
    Released,

    /// <summary>The press ended without the player letting go, so it is neither a click nor a tap.</summary>
    Canceled,

    /// <summary>The pointer hovers over nothing any more: it left the window, or the finger was lifted.</summary>
    Exited,
}

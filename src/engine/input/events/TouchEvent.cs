namespace Drover.Engine.Input;

/// <summary>A finger came down, moved or was lifted.</summary>
public sealed record TouchEvent(TouchState Touch) : InputEvent;

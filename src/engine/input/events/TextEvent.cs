namespace Drover.Engine.Input;

/// <summary>Text was typed, after the keyboard's layout, dead keys and input method have had their say.</summary>
public sealed record TextEvent(string Text) : InputEvent;

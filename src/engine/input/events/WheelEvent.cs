namespace Drover.Engine.Input;

/// <summary>The wheel turned while the pointer was at a position. Positive y scrolls up.</summary>
public sealed record WheelEvent(Vector2 Notches, Vector2 Position) : InputEvent;

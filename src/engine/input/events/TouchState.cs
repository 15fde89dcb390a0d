namespace Drover.Engine.Input;

/// <summary>One finger on the screen. Its id stays the same from touching down to lifting.</summary>
public readonly record struct TouchState(long Id, Vector2 Position, TouchPhase Phase)
{
    public bool IsDown => Phase is TouchPhase.Began or TouchPhase.Moved;
}

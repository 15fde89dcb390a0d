namespace Drover.Engine.Input;

/// <summary>Where a finger is in its contact with the screen.</summary>
public enum TouchPhase
{
    None,
    Began,
    Moved,
    Ended,
    Canceled,
}

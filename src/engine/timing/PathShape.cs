namespace Drover.Engine;

/// <summary>How a path joins its points.</summary>
public enum PathShape
{
    /// <summary>A Catmull-Rom curve.</summary>
    Curved,
    Straight,
}

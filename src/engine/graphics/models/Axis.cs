namespace Drover.Engine.Graphics;

/// <summary>The direction in which a part's shape runs.</summary>
public enum Axis
{
    X,
    Y,
    Z,
}

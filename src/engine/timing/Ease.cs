namespace Drover.Engine;

/// <summary>How a change gathers and loses speed.</summary>
public enum Ease
{
    /// <summary>None chosen, which eases like <see cref="OutQuad"/>.</summary>
    Unset,
    Linear,
    OutQuad,
    InOutSine,
    InCirc,
}

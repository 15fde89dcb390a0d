namespace Drover.Engine.UI;

/// <summary>Pixels plus a percentage, so that a length in one unit can blend into a length in the other.</summary>
internal readonly record struct Length(float Pixels, float Percent = 0)
{
    public static readonly Length Auto = new(float.NaN);

    public bool IsAuto => float.IsNaN(Pixels);

    /// <summary>The length in pixels; NaN when it is automatic, or a percentage of something yet unknown.</summary>
    public float Of(float whole) => Percent == 0 ? Pixels : Pixels + Percent * whole / 100;

    public static Length Lerp(Length from, Length to, float t) => from.IsAuto || to.IsAuto
        ? to
        : new(float.Lerp(from.Pixels, to.Pixels, t), float.Lerp(from.Percent, to.Percent, t));
}

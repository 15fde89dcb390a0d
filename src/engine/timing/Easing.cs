namespace Drover.Engine;

/// <summary>The curves behind <see cref="Ease"/>.</summary>
internal static class Easing
{
    /// <summary>How far a change has come when a share <paramref name="t"/> of its time has passed.</summary>
    public static float At(this Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.Unset or Ease.OutQuad => t * (2 - t),
        Ease.InOutSine => (1 - float.CosPi(t)) / 2,
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        _ => throw new ArgumentOutOfRangeException(nameof(ease)),
    };
}

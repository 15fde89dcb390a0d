namespace Drover.Engine;

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>How far a change has come when a share <paramref name="t"/> of its time has passed.</summary>
    public static float At(this Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.Unset or Ease.OutQuad => t * (2 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Ease.InOutSine => (1 - float.CosPi(t)) / 2,
        Ease.OutCubic => 1 - Cube(1 - t),
        Ease.InOutCubic => t < 0.5f ? 4 * Cube(t) : 1 - 4 * Cube(1 - t),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.OutBack => 1 - 2.7f * Cube(1 - t) + 1.7f * (1 - t) * (1 - t),
        _ => throw new ArgumentOutOfRangeException(nameof(ease)),
    };

    private static float Cube(float value) => value * value * value;
}

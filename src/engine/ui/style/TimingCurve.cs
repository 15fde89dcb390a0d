/*
 * Eases a progress between 0 and 1: At searches for the curve parameter whose x is the progress
 * and returns the y there, which may pass 1, as with "ease-out-back".
 */
namespace Drover.Engine.UI;

/// <summary>A cubic Bézier timing curve from (0, 0) to (1, 1).</summary>
internal readonly record struct TimingCurve(float X1, float Y1, float X2, float Y2)
{
    public static readonly TimingCurve Default = new(0.25f, 0.1f, 0.25f, 1);

    public static TimingCurve? Named(string name) => name switch
    {
        "linear" => new(0, 0, 1, 1),
        "ease" => Default,
        "ease-in" => new(0.42f, 0, 1, 1),
        "ease-out" => new(0, 0, 0.58f, 1),
        "ease-in-out" => new(0.42f, 0, 0.58f, 1),
        "ease-out-back" => new(0.34f, 1.56f, 0.64f, 1),
        _ => null,
    };

    public float At(float progress)
    {
        if (progress is <= 0 or >= 1)
        {
            return Math.Clamp(progress, 0, 1);
        }

        var t = 0.5f;
        // Twelve halving steps, from 0.25 to about 0.0001. The search needs x to rise with t, so
        // X1 and X2 belong between 0 and 1.
        for (var step = 0.25f; step > 1e-4f; step /= 2)
        {
            t += Curve(X1, X2, t) < progress ? step : -step;
        }

        return Curve(Y1, Y2, t);
    }

    private static float Curve(float a, float b, float t) =>
        3 * (1 - t) * t * ((1 - t) * a + t * b) + t * t * t;
}

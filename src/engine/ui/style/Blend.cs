/*
 * Between chooses how to blend from the runtime types of both values, so a pair of differing types
 * falls through to the target. Plain numbers follow t even outside 0 to 1, whereas Colors clamps
 * it to keep channels within a byte.
 */
using SkiaSharp;

namespace Drover.Engine.UI;

/// <summary>Finds the style value part of the way from one to another. What cannot blend changes at once.</summary>
internal static class Blend
{
    /// <summary>
    /// Visible to Hidden holds the old value, so that the element can still be seen while it fades.
    /// </summary>
    public static object Between(object from, object to, float t) => (from, to) switch
    {
        (float a, float b) => float.Lerp(a, b, t),
        (Length a, Length b) => Length.Lerp(a, b, t),
        (SKColor a, SKColor b) => Colors(a, b, t),
        (BoxTransform a, BoxTransform b) => BoxTransform.Lerp(a, b, t),
        (Shadow[] a, Shadow[] b) => Shadows(a, b, t),
        (Keyword.Visible, Keyword.Hidden) => from,
        _ => to,
    };

    /// <summary>Weighted by alpha, so that a fade from transparent doesn't pass through grey.</summary>
    private static SKColor Colors(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        var alpha = float.Lerp(a.Alpha, b.Alpha, t);
        // From clear to opaque red at 0.5, alpha is 127.5 and the weight 0.5 * 255 / 127.5 = 1, so
        // the hue is fully red. Zero alpha would divide by zero.
        var weight = alpha > 0 ? t * b.Alpha / alpha : t;
        return new(Mix(a.Red, b.Red), Mix(a.Green, b.Green), Mix(a.Blue, b.Blue), (byte)MathF.Round(alpha));

        byte Mix(byte from, byte to) => (byte)MathF.Round(float.Lerp(from, to, weight));
    }

    private static Shadow[] Shadows(Shadow[] from, Shadow[] to, float t)
    {
        var shadows = new Shadow[Math.Max(from.Length, to.Length)];
        for (var i = 0; i < shadows.Length; i++)
        {
            // The shorter list is padded with default entries, so an extra shadow grows out of
            // nothing.
            var (a, b) = (from.ElementAtOrDefault(i), to.ElementAtOrDefault(i));
            shadows[i] = new(
                float.Lerp(a.X, b.X, t),
                float.Lerp(a.Y, b.Y, t),
                float.Lerp(a.Blur, b.Blur, t),
                float.Lerp(a.Spread, b.Spread, t),
                Colors(a.Color, b.Color, t),
                i < to.Length ? b.IsInset : a.IsInset);
        }

        return shadows;
    }
}

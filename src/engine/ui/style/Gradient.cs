/*
 * Builds a Skia shader for a box from colours and stops. ToShader lays a line through the centre
 * of the box at the given angle, and Positions turns the stops into fractions of one period of it.
 * A repeating gradient's period ends at its last stop, at least one pixel on.
 */
using SkiaSharp;

namespace Drover.Engine.UI;

/// <summary>A background layer that runs through colours along a line.</summary>
internal sealed record Gradient(SKColor[] Colors, Length[] Stops)
{
    /// <summary>Degrees clockwise from "to top".</summary>
    public float Angle { get; init; } = 180;

    public bool Repeats { get; init; }

    public SKShader ToShader(SKRect box)
    {
        var (sin, cos) = float.SinCos(float.DegreesToRadians(Angle));
        var length = Math.Abs(box.Width * sin) + Math.Abs(box.Height * cos);
        var period = Repeats ? Math.Max(1, Stops[^1].Of(length)) : length;
        // Angle 0 has sin 0 and cos 1, so the line runs from the bottom edge to the top.
        var start = new SKPoint(box.MidX - sin * length / 2, box.MidY + cos * length / 2);
        var end = start + new SKPoint(sin * period, -cos * period);
        var tiling = Repeats ? SKShaderTileMode.Repeat : SKShaderTileMode.Clamp;
        return SKShader.CreateLinearGradient(start, end, Colors, Positions(length, period), tiling);
    }

    /// <summary>Stops without a position are spread evenly between their neighbours.</summary>
    private float[] Positions(float length, float period)
    {
        var positions = Array.ConvertAll(Stops, stop => stop.Of(length) / period);
        for (var i = 1; i < positions.Length; i++)
        {
            var next = Array.FindIndex(positions, i, position => !float.IsNaN(position));
            if (next > i)
            {
                // Positions 0, NaN, NaN, 1 become 0, 1/3, 2/3, 1, because each filled gap is the
                // next one's left neighbour.
                positions[i] = float.Lerp(positions[i - 1], positions[next], 1f / (next - i + 1));
            }
        }

        return positions;
    }
}

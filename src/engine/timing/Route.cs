/*
 * Turns points into samples and the distance walked to each, so that a share of the way maps to a
 * place. The constructor drops repeated points, bends the rest into a curve if asked, and adds up
 * the lengths. At searches those sums, and HeadingAt subtracts two results of At.
 */
namespace Drover.Engine;

/// <summary>A path through points, measured so that it can be walked at constant speed.</summary>
internal sealed class Route
{
    private const int SamplesPerSegment = 10;
    private const float SamePlace = 1e-3f;

    private readonly List<Vector3> _samples;
    private readonly float[] _distances;
    private readonly Vector3? _lastSegment;

    public Route(ReadOnlySpan<Vector3> points, PathShape shape)
    {
        var stops = WithoutRepeats(points);
        // Taken from the stops, not the samples, so a curve too ends facing along its last two
        // stops; null when one stop is left.
        _lastSegment = stops is [.., var previous, var last] ? last - previous : null;
        _samples = shape == PathShape.Curved ? CurveThrough(stops) : stops;
        _distances = new float[_samples.Count];
        for (var i = 1; i < _samples.Count; i++)
        {
            _distances[i] = _distances[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
        }
    }

    public Vector3 At(float share)
    {
        var distance = Math.Clamp(share, 0, 1) * _distances[^1];
        var index = Array.BinarySearch(_distances, distance);
        if (index >= 0)
        {
            return _samples[index];
        }

        // A miss gives the complement of the first larger entry. With distances 0, 2, 6 and share
        // 0.5 it looks for 3: next is 2 and within is (3 - 2) / (6 - 2) = 0.25.
        var next = ~index;
        var within = (distance - _distances[next - 1]) / (_distances[next] - _distances[next - 1]);
        return Vector3.Lerp(_samples[next - 1], _samples[next], within);
    }

    /// <summary>The direction of travel, or null where the route goes nowhere.</summary>
    public Vector3? HeadingAt(float share, float lookAhead)
    {
        if (share + lookAhead >= 1)
        {
            return _lastSegment;
        }

        // The minimum keeps the two places apart when lookAhead is 0.
        var heading = At(share + Math.Max(lookAhead, SamePlace)) - At(share);
        return heading == Vector3.Zero ? null : heading;
    }

    private static List<Vector3> WithoutRepeats(ReadOnlySpan<Vector3> points)
    {
        List<Vector3> stops = [points[0]];
        foreach (var point in points)
        {
            if (Vector3.Distance(point, stops[^1]) > SamePlace)
            {
                stops.Add(point);
            }
        }

        return stops;
    }

    private static List<Vector3> CurveThrough(List<Vector3> stops)
    {
        List<Vector3> samples = [stops[0]];
        for (var i = 1; i < stops.Count; i++)
        {
            var (from, to) = (stops[i - 1], stops[i]);
            // An end stop lacks an outer neighbour, so the inner one is mirrored: from 0 to 4
            // gives -4.
            var before = i > 1 ? stops[i - 2] : 2 * from - to;
            var after = i + 1 < stops.Count ? stops[i + 1] : 2 * to - from;
            for (var sample = 1; sample < SamplesPerSegment; sample++)
            {
                samples.Add(CatmullRom(before, from, to, after, (float)sample / SamplesPerSegment));
            }

            // Neighbouring segments share this stop, which is added once: 3 stops give 21 samples.
            samples.Add(to);
        }

        return samples;
    }

    private static Vector3 CatmullRom(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t) =>
        b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
}

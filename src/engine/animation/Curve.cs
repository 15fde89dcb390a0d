namespace Drover.Engine.Graphics;

/// <summary>
/// A smooth path through timed values that never overshoots them: a peak stays a peak, a hold stays still.
/// </summary>
public sealed class Curve : IContentValue<Curve>
{
    private readonly float[] _times;
    private readonly Vector3[] _values;

    /// <param name="keys">At least one, in order of time.</param>
    public Curve(IReadOnlyList<(float Time, Vector3 Value)> keys)
    {
        _times = [.. keys.Select(key => key.Time)];
        _values = [.. keys.Select(key => key.Value)];
    }

    internal IReadOnlyList<float> Times => _times;

    /// <summary>
    /// Reads a list of keys, each <c>[time, x, y, z]</c>, or <c>[time, value]</c> for all three alike.
    /// </summary>
    public static Curve? Read(ContentNode node, ContentReader reader)
    {
        var keys = reader.Read<float[][]>(node) ?? [];
        if (keys is [] || keys.Any(key => key is not { Length: 2 or 4 }))
        {
            reader.Fault(node, "expected keys such as [[0, x, y, z], [0.5, x, y, z]]");
            return null;
        }

        if (keys.Zip(keys.Skip(1)).Any(pair => pair.First[0] >= pair.Second[0]))
        {
            reader.Fault(node, "the keys' times must rise");
        }

        return new([.. keys.Select(key => (key[0], key is [_, var all] ? new Vector3(all) : new Vector3(key[1..])))]);
    }

    /// <summary>The value at a time; before the first key and after the last, it holds.</summary>
    public Vector3 At(float time) => Sample(time, wraps: false);

    /// <summary>The value at a time in [0, 1] of a curve that runs on from its last key into its first.</summary>
    internal Vector3 Looping(float time) => Sample(time, wraps: true);

    private Vector3 Sample(float time, bool wraps)
    {
        var next = 0;
        while (next < _times.Length && _times[next] <= time)
        {
            next++;
        }

        var (from, to) = (Key(next - 1, wraps), Key(next, wraps));
        var span = to.Time - from.Time;
        if (span <= 0)
        {
            return from.Value;
        }

        var leaving = Slope(Key(next - 2, wraps), from, to) * span;
        var arriving = Slope(from, to, Key(next + 1, wraps)) * span;
        var (t, change) = ((time - from.Time) / span, to.Value - from.Value);
        return from.Value
            + t * (leaving + t * (3 * change - 2 * leaving - arriving + t * (leaving + arriving - 2 * change)));
    }

    private (float Time, Vector3 Value) Key(int index, bool wraps)
    {
        if (!wraps || (index >= 0 && index < _times.Length))
        {
            index = Math.Clamp(index, 0, _times.Length - 1);
            return (_times[index], _values[index]);
        }

        // With keys at both 0 and 1, the last key of one lap is the first of the next.
        var keysPerLap = _times[^1] - _times[0] >= 1 ? _times.Length - 1 : _times.Length;
        var laps = index < 0 ? -1 : 1;
        var (time, value) = Key(index - laps * keysPerLap, wraps);
        return (time + laps, value);
    }

    /// <summary>The harmonic mean of the slopes on either side of a key, and level where they disagree.</summary>
    private static Vector3 Slope(
        (float Time, Vector3 Value) before, (float Time, Vector3 Value) key, (float Time, Vector3 Value) after)
    {
        const float Tiny = 1e-6f;
        var into = (key.Value - before.Value) / Math.Max(key.Time - before.Time, Tiny);
        var outOf = (after.Value - key.Value) / Math.Max(after.Time - key.Time, Tiny);
        var sum = Vector3.CopySign(Vector3.Abs(into + outOf) + new Vector3(Tiny), into);
        return 2 * Vector3.Max(into * outOf, Vector3.Zero) / sum;
    }
}

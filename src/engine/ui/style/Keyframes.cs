namespace Drover.Engine.UI;

/// <summary>The values that an animation passes through, property by property.</summary>
internal sealed class Keyframes
{
    private readonly Dictionary<StyleProperty, SortedList<float, object>> _tracks = [];

    public void Add(float progress, Declaration declaration)
    {
        _tracks.TryAdd(declaration.Property, []);
        _tracks[declaration.Property][progress] = declaration.Value;
    }

    /// <summary>Where a track has no first or last frame, the style's own value stands in.</summary>
    public void Apply(ComputedStyle style, float progress, TimingCurve easing)
    {
        foreach (var (property, track) in _tracks)
        {
            var next = 0;
            while (next < track.Count && track.Keys[next] <= progress)
            {
                next++;
            }

            var (start, from) = next > 0 ? (track.Keys[next - 1], track.Values[next - 1]) : (0, style[property]);
            var (end, to) = next < track.Count ? (track.Keys[next], track.Values[next]) : (1, style[property]);
            var t = end > start ? easing.At((progress - start) / (end - start)) : 0;
            style[property] = t == 0 ? from : Blend.Between(from, to, t);
        }
    }
}

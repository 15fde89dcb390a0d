/*
 * Scales both channels by one gain from a decaying peak, which carries over between blocks, so
 * they must come in order.
 */
namespace Drover.Engine.Audio;

/// <summary>Turns loud moments down before they clip, and leaves everything quieter untouched.</summary>
internal sealed class Limiter
{
    private const float Knee = 0.6f;
    private const float Headroom = 0.35f;
    /// <summary>
    /// Lets the peak fall by a factor of e in about a sixth of a second.
    /// </summary>
    private const float Recovery = 1 - 6 * AudioFormat.SampleTime;

    private float _peak = Knee;

    public void Apply(Span<Vector2> block)
    {
        foreach (ref var sample in block)
        {
            var level = MathF.Max(MathF.Abs(sample.X), MathF.Abs(sample.Y));
            _peak = MathF.Max(MathF.Max(level, Knee), _peak * Recovery);
            if (_peak > Knee)
            {
                // No sample exceeds the peak, so output stays within 0.95; a peak of 0.95 comes
                // out near 0.87.
                sample *= (Knee + Headroom * MathF.Tanh((_peak - Knee) / Headroom)) / _peak;
            }
        }
    }
}

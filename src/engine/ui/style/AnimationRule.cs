namespace Drover.Engine.UI;

/// <summary>Asks that an element play a set of keyframes.</summary>
internal sealed record AnimationRule(Keyframes Keyframes, Timing Timing)
{
    public float Repeats { get; init; } = 1;

    public bool Alternates { get; init; }

    public bool IsOver(double elapsed) => elapsed - Timing.Delay >= (double)Timing.Duration * Repeats;

    /// <summary>How far through the keyframes the animation is, from 0 to 1.</summary>
    public float ProgressAt(double elapsed)
    {
        var laps = Math.Max(0, elapsed - Timing.Delay) / Timing.Duration;
        var lap = Math.Max(0, Math.Ceiling(laps) - 1);
        var progress = (float)(laps - lap);
        return Alternates && lap % 2 == 1 ? 1 - progress : progress;
    }
}

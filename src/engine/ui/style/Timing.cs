namespace Drover.Engine.UI;

/// <summary>How a transition or an animation runs, in seconds of real time.</summary>
internal sealed record Timing(float Duration, float Delay, TimingCurve Easing);

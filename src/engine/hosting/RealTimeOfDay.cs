namespace Drover.Engine;

/// <summary>A time of day that starts at <see cref="Host.FirstDay"/> and runs with a host's real time.</summary>
internal sealed class RealTimeOfDay(Clock clock) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => Host.FirstDay.AddSeconds(clock.RealTime);
}

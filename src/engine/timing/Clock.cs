namespace Drover.Engine;

/// <summary>
/// Game time and real time. Both advance in fixed steps counted in whole ticks, so they never drift apart between
/// frame rates.
/// </summary>
public sealed class Clock
{
    public const int StepsPerSecond = 120;

    internal const long TicksPerStep = 10_000;

    private const double TicksPerSecond = StepsPerSecond * TicksPerStep;

    /// <summary>A longer frame counts as this long: a stall is not replayed.</summary>
    private const double LongestFrame = 0.25;

    private long _gameTicks;
    private long _realTicks;
    private long _owedTicks;

    /// <summary>Seconds since the start, stretched by <see cref="TimeScale"/>.</summary>
    public double GameTime => _gameTicks / TicksPerSecond;

    /// <summary>Seconds since the start for which the application was not paused.</summary>
    public double RealTime => _realTicks / TicksPerSecond;

    /// <summary>1 is normal speed; 0 stops game time.</summary>
    public float TimeScale { get; set => field = Math.Max(0, value); } = 1;

    internal static long ToTicks(double seconds) => (long)Math.Round(Math.Max(0, seconds) * TicksPerSecond);

    internal static float ToSeconds(long ticks) => (float)(ticks / TicksPerSecond);

    internal void Owe(double seconds) => _owedTicks += ToTicks(Math.Min(seconds, LongestFrame));

    /// <summary>Takes one step if a whole one is owed.</summary>
    internal bool TryStep(out long gameTicks)
    {
        gameTicks = (long)Math.Round(TicksPerStep * (double)TimeScale);
        if (_owedTicks < TicksPerStep)
        {
            return false;
        }

        _owedTicks -= TicksPerStep;
        _realTicks += TicksPerStep;
        _gameTicks += gameTicks;
        return true;
    }
}

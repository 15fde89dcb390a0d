/*
 * Times actions and picks medians and percentiles from the results.
 */
using System.Diagnostics;

namespace Drover.Benchmarks;

/// <summary>Taking measurements and summing them up. Times are in milliseconds.</summary>
internal static class Samples
{
    public static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// The spread runs the measurements at once and in order, not when the list is read.
    /// </summary>
    public static List<T> Take<T>(int count, Func<T> measure) => [.. Enumerable.Range(0, count).Select(_ => measure())];

    public static double Median(this IEnumerable<double> samples) => samples.Percentile(50);

    public static double Percentile(this IEnumerable<double> samples, int percent)
    {
        var sorted = samples.Order().ToList();
        // Rounds the index down: 7 samples at 50 give 350 / 100 = 3, the fourth. An empty sequence
        // throws.
        return sorted[sorted.Count * percent / 100];
    }
}

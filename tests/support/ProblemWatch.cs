using System.Threading;
using static System.StringComparison;

namespace Drover.Tests;

/// <summary>
/// The warnings, errors and exceptions that the engine console writes while a test runs, which fail the test unless
/// it said that it expects them. A test project turns the watch on with <see cref="WatchProblemsAttribute"/>.
/// </summary>
/// <remarks>
/// What a test class's constructor and <c>Dispose</c> write counts for the test that they were made for. What is
/// written after the test's end is checked by <see cref="CheckLate"/>, which the harnesses call once they have closed
/// their host, or else by the start of the next test.
/// </remarks>
public static class ProblemWatch
{
    /// <summary>Every first start of the game says this once: the game working, not a problem.</summary>
    public const string FirstStartNotice = "PlayerData: No player data found, creating new one";

    private static readonly Lock Gate = new();
    private static Sitting? _sitting;

    /// <summary>What the previous test logged after it had been checked, which nobody has seen since.</summary>
    private static string _orphans = "";

    /// <summary>The tests that have been followed by another, whose threads may still be logging.</summary>
    private static readonly HashSet<string> Over = [];

    /// <summary>
    /// Declares that the current test logs problems that start with this text, as many as it likes. The test fails
    /// when none does.
    /// </summary>
    public static void Expect(string start)
    {
        lock (Gate)
        {
            Current().Expected.Add(start);
        }
    }

    /// <summary>
    /// Declares that the current test may log problems that start with this text, and need not: for play whose course
    /// is drawn at random.
    /// </summary>
    public static void Allow(string start)
    {
        lock (Gate)
        {
            Current().Allowed.Add(start);
        }
    }

    /// <summary>Fails when something has been logged since the current test's end that it did not expect.</summary>
    /// <exception cref="Xunit.Sdk.XunitException">Something was.</exception>
    public static void CheckLate()
    {
        lock (Gate)
        {
            if (_sitting is { Ended: true } sitting)
            {
                Fail(sitting.Unexpected(), "The test logged after its end");
            }
        }
    }

    /// <summary>Counts a problem that a program started by the test has logged, as if the test itself had.</summary>
    public static void Note(string text) => Record(Drover.Engine.Severity.Warning, text);

    internal static void Listen() => Drover.Engine.EngineConsole.Written += Record;

    internal static void Begin()
    {
        lock (Gate)
        {
            _ = Current();
            var orphans = _orphans;
            _orphans = "";
            if (orphans != "")
            {
                throw new Xunit.Sdk.XunitException(orphans);
            }
        }
    }

    /// <summary>Fails for what the test logged and did not expect, and for what it expected and did not log.</summary>
    /// <param name="passed">Whether the test has passed: a failed one may have stopped short of a problem.</param>
    internal static void End(bool passed)
    {
        lock (Gate)
        {
            var sitting = Current();
            sitting.Ended = true;
            Fail([.. sitting.Unexpected(), .. passed ? sitting.Unmet() : []], "The test logged");
        }
    }

    private static void Record(Drover.Engine.Severity severity, string text)
    {
        if (severity >= Drover.Engine.Severity.Warning && text != FirstStartNotice)
        {
            lock (Gate)
            {
                // A task that an earlier test left running counts against the test that sees it, by name.
                var test = TestContext.Current.Test;
                var late = test is not null && Over.Contains(test.UniqueID);
                Current().Lines.Add(late ? $"after its end, {test!.TestDisplayName} logged: {text}" : text);
            }
        }
    }

    /// <summary>
    /// The sitting of the test that is running, begun with the first thing that it logs or expects. A thread that
    /// knows of no test logs for the latest one, and so does one of a test that is over.
    /// </summary>
    private static Sitting Current()
    {
        var test = TestContext.Current.Test;
        if (_sitting is null || (test is not null && _sitting.Test != test && !Over.Contains(test.UniqueID)))
        {
            if (_sitting?.Test is { } over)
            {
                Over.Add(over.UniqueID);
            }

            if (_sitting is { Ended: true } previous && previous.Unexpected() is [_, ..] late)
            {
                _orphans = Report(late, $"The test before, {previous.Name}, logged after its end");
            }

            _sitting = new(test);
        }

        return _sitting;
    }

    private static void Fail(List<string> faults, string heading)
    {
        if (faults is [_, ..])
        {
            throw new Xunit.Sdk.XunitException(Report(faults, heading));
        }
    }

    private static string Report(List<string> faults, string heading) =>
        $"{heading}:\n{string.Join('\n', faults.Select(fault => "  " + fault))}";

    private sealed class Sitting(Xunit.Sdk.ITest? test)
    {
        private int _reviewed;

        public Xunit.Sdk.ITest? Test { get; } = test;

        public string Name => Test?.TestDisplayName ?? "a test";

        public List<string> Lines { get; } = [];

        public List<string> Expected { get; } = [];

        public List<string> Allowed { get; } = [];

        public bool Ended { get; set; }

        /// <summary>The lines since the last review that no expectation covers.</summary>
        public List<string> Unexpected()
        {
            var fresh = Lines[_reviewed..];
            _reviewed = Lines.Count;
            return [.. fresh.Where(line => !Expected.Concat(Allowed).Any(start => line.StartsWith(start, Ordinal)))];
        }

        public List<string> Unmet() =>
            [.. Expected.Where(start => !Lines.Any(line => line.StartsWith(start, Ordinal)))
                .Select(start => $"nothing that starts \"{start}\", which it expected")];
    }
}

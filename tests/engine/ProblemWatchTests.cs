/*
 * Drives ProblemWatch by hand: a test announces problems with Expect or Allow, logs through
 * EngineConsole, then ends the watch and reads the exception it throws. The watch is static, so
 * its state carries from call to call and their order matters: End judges the test, and CheckLate
 * looks at what was logged after that. The last test goes through the attribute's Before and After
 * instead.
 */
using Xunit.Sdk;

namespace Drover.Engine.Tests;

/// <summary>The watch that the game's tests run under, driven here by hand.</summary>
public sealed class ProblemWatchTests
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so this runs before every one. The instance
    /// is dropped: only the effect of constructing it counts.
    /// </summary>
    public ProblemWatchTests() => _ = new WatchProblemsAttribute();

    [Fact]
    public void A_warning_or_worse_fails_the_test_unless_it_was_expected()
    {
        ProblemWatch.Expect("Tag: as planned");
        ProblemWatch.Allow("Tag: perhaps");

        EngineConsole.Info("Tag: chatter");
        // Expectations match by prefix, so the one Expect covers both this warning and the error
        // after it.
        EngineConsole.Warn("Tag: as planned, twice");
        EngineConsole.Error("Tag: as planned");
        // Nothing above expects this one, yet the message below opens with the surprise, so the
        // watch has to let it pass by itself.
        EngineConsole.Warn("PlayerData: No player data found, creating new one");
        EngineConsole.Error("Tag: surprise");
        EngineConsole.Exception(new InvalidOperationException("Crash"));

        var fault = Assert.Throws<XunitException>(() => ProblemWatch.End(passed: true));
        Assert.StartsWith(
            "The test logged:\n  Tag: surprise\n  System.InvalidOperationException: Crash",
            fault.Message);
    }

    [Fact]
    public void An_expected_problem_that_never_came_fails_a_test_that_had_passed()
    {
        ProblemWatch.Expect("Tag: missing");
        ProblemWatch.Allow("Tag: perhaps");

        var fault = Assert.Throws<XunitException>(() => ProblemWatch.End(passed: true));
        // A text that was merely allowed may stay away, so only the expected one is listed.
        Assert.Equal("The test logged:\n  nothing that starts \"Tag: missing\", which it expected", fault.Message);
        // For a test that has already failed, End must return quietly, or it would throw here.
        ProblemWatch.End(passed: false);
    }

    [Fact]
    public void What_is_logged_after_the_end_is_checked_once_when_a_harness_closes()
    {
        ProblemWatch.Expect("Tag: closing");
        EngineConsole.Warn("Tag: closing");
        ProblemWatch.CheckLate();
        ProblemWatch.End(passed: true);

        // The expectation from before the end still covers this by its prefix, which leaves only
        // "Tag: late" to report.
        EngineConsole.Warn("Tag: closing again");
        EngineConsole.Warn("Tag: late");

        var fault = Assert.Throws<XunitException>(ProblemWatch.CheckLate);
        Assert.Equal("The test logged after its end:\n  Tag: late", fault.Message);
        // What has been reported once must not be thrown again.
        ProblemWatch.CheckLate();
    }

    // The watch's attribute, as the test framework drives it around a test that passes.
    [Theory]
    [InlineData("Tag: surprise", null, "The test logged:\n  Tag: surprise")]
    [InlineData(null, "Tag: missing", "The test logged:\n  nothing that starts \"Tag: missing\", which it expected")]
    [InlineData("Tag: as planned", "Tag: as planned", null)]
    public void The_attribute_fails_a_test_that_logged_a_surprise_or_missed_what_it_expected(
        string? logged, string? expected, string? failure)
    {
        var watch = new WatchProblemsAttribute();
        watch.Before(null!, null!);
        if (expected is not null)
        {
            ProblemWatch.Expect(expected);
        }

        if (logged is not null)
        {
            EngineConsole.Warn(logged);
        }

        var fault = Record.Exception(() => watch.After(null!, null!));
        // A null failure means that After must not throw, since the message is then null too.
        Assert.Equal(failure, fault?.Message);
        if (fault is not null)
        {
            Assert.IsType<XunitException>(fault);
        }
    }
}

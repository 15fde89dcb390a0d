/*
 * Fails when the test assembly no longer carries the attribute that watches for problems.
 */
using System.Reflection;

namespace Drover.Window.Tests;

public sealed class ProblemWatchTests
{
    [Fact]
    public void Every_test_here_runs_under_the_problem_watch() =>
        Assert.NotNull(typeof(ProblemWatchTests).Assembly.GetCustomAttribute<WatchProblemsAttribute>());
}

using System.Reflection;
using Xunit.v3;

namespace Drover.Tests;

/// <summary>
/// Fails each test of an assembly on what it logs unexpectedly; see <see cref="ProblemWatch"/>. A test that fails
/// has its host closed, should it have left one running, so that its fault is not blamed on every test after it.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class WatchProblemsAttribute : BeforeAfterTestAttribute
{
    private static readonly Lazy<bool> Listening = new(() =>
    {
        ProblemWatch.Listen();
        return true;
    });

    public WatchProblemsAttribute() => _ = Listening.Value;

    public override void Before(MethodInfo methodUnderTest, IXunitTest test) => ProblemWatch.Begin();

    public override void After(MethodInfo methodUnderTest, IXunitTest test)
    {
        var passed = TestContext.Current.TestState?.Result != TestResult.Failed;
        if (!passed)
        {
            // A start that was meant to fail and did not, say, or one that hangs on another thread.
            LeftRunning()?.Dispose();
        }

        ProblemWatch.End(passed);
    }

    private static Drover.Engine.Host? LeftRunning()
    {
        try
        {
            return Drover.Engine.Host.Current;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}

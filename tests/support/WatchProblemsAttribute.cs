using System.Reflection;
using Xunit.v3;

namespace Drover.Tests;

/// <summary>Fails each test of an assembly on what it logs unexpectedly; see <see cref="ProblemWatch"/>.</summary>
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

    public override void After(MethodInfo methodUnderTest, IXunitTest test) =>
        ProblemWatch.End(passed: TestContext.Current.TestState?.Result != TestResult.Failed);
}

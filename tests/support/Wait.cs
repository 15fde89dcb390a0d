using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Drover.Tests;

/// <summary>Waits on the real clock, with patience enough for a busy machine.</summary>
public static class Wait
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static void Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string claim = "")
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < Limit, $"Waited in vain for {claim}");
            System.Threading.Thread.Sleep(20);
        }
    }
}

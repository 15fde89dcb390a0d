namespace Drover.Game.Tests;

/// <remarks>The programs that share <see cref="Playtest"/> run without a test framework, and leave this out.</remarks>
public sealed partial class Playtest
{
    /// <summary>Declares a problem that this test logs; any other fails it (<see cref="ProblemWatch"/>).</summary>
    /// <param name="start">The start of the problem's line, such as its tag and its first words.</param>
    public Playtest ExpectProblem(string start)
    {
        ProblemWatch.Expect(start);
        return this;
    }

    partial void Closed() => ProblemWatch.CheckLate();
}

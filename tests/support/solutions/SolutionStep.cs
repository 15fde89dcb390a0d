/*
 * Sets the base for the steps of a win; the two shared here are fixed phrases that print as their
 * words.
 */
namespace Drover.Game.Tests;

/// <summary>One line of a recorded win.</summary>
public abstract record SolutionStep
{
    public static readonly SolutionStep EndTurn = new Phrase("end turn");
    public static readonly SolutionStep FollowTutorial = new Phrase("follow the tutorial");

    private sealed record Phrase(string Words) : SolutionStep
    {
        public override string ToString() => Words;
    }
}

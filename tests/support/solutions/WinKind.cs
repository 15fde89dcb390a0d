namespace Drover.Game.Tests;

/// <summary>Which of a level's recorded wins a file holds.</summary>
public enum WinKind
{
    /// <summary>The shortest known, with any team that the player could have by then.</summary>
    Best,

    /// <summary>The shortest with the chapter's default team, where the best needs another.</summary>
    DefaultTeam,

    /// <summary>One with most of the dogs changed.</summary>
    OtherTeam,
}

/*
 * Turns the text of a solution into steps and back, one step a line. Parse strips comments and
 * blank lines, takes an optional team from the first line left, and hands the rest to ParseStep.
 * ToString writes what Parse accepts, though comments are lost.
 */
using System.Text.RegularExpressions;

namespace Drover.Game.Tests;

/// <summary>The player's actions in one level, as the files of tests/solutions hold them.</summary>
/// <param name="Team">The dogs that the player picked; none where the level or its chapter decides.</param>
public sealed partial record Solution(IReadOnlyList<string> Team, IReadOnlyList<SolutionStep> Steps)
{
    private const string TeamWord = "team ";

    /// <summary>
    /// The tests folder is sought beside the content folder; level "a" won with another team gives
    /// "a.other-team.txt".
    /// </summary>
    public static string PathFor(string contentFolder, string levelId, WinKind kind = WinKind.Best)
    {
        var suffix = kind switch
        {
            WinKind.DefaultTeam => ".default-team",
            WinKind.OtherTeam => ".other-team",
            _ => "",
        };
        return Path.GetFullPath(Path.Combine(contentFolder, "..", "tests", "solutions", $"{levelId}{suffix}.txt"));
    }

    public static Solution Read(string path) => Parse(File.ReadAllText(path));

    /// <exception cref="FormatException">A line is neither a step, the team, a comment nor blank.</exception>
    public static Solution Parse(string text)
    {
        var lines = text.Split('\n').Select(line => line.Split('#')[0].Trim()).Where(line => line != "").ToList();
        // "team x y" gives the team x, y. A bare "team" has lost its trailing space to the
        // trimming, so it is parsed as a step and throws.
        return lines is [var first, .. var rest] && first.StartsWith(TeamWord)
            ? new(first.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1..], rest.ConvertAll(ParseStep))
            : new([], lines.ConvertAll(ParseStep));
    }

    public override string ToString() =>
        (Team.Count > 0 ? $"{TeamWord}{string.Join(' ', Team)}\n" : "")
        + string.Concat(Steps.Select(step => $"{step}\n"));

    private static SolutionStep ParseStep(string line)
    {
        // "2 move 3,4" becomes dog 2, verb "move", cell (3, 4); whether the verb exists is not
        // checked here.
        if (CommandPattern().Match(line) is { Success: true, Groups: var parts })
        {
            var cell = new GridPosition(int.Parse(parts["x"].Value), int.Parse(parts["y"].Value));
            return new DogCommand(int.Parse(parts["dog"].Value), parts["verb"].Value, cell);
        }

        // The other steps are recognised by their own ToString, so reading and writing cannot
        // drift apart.
        return Array.Find([SolutionStep.EndTurn, SolutionStep.FollowTutorial], step => step.ToString() == line)
            ?? throw new FormatException($"\"{line}\" is not a step of a solution.");
    }

    [GeneratedRegex(@"^(?<dog>[1-3]) +(?<verb>\w+) +(?<x>\d+), *(?<y>\d+)$")]
    private static partial Regex CommandPattern();
}

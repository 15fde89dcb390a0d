/*
 * Searches a level for a win, or replays given steps, as the command line asks. The parser checks
 * files and choices before Run builds a Trial and the opening steps; then either Trial.Show draws
 * them or a SolveJob searches on from them. The exit code is 0 for a win, 1 for none and 2 for a
 * fault caught here.
 */
using System.CommandLine;
using Drover.Solver;

var level = new Argument<FileInfo>("level") { Description = "A level file." }.AcceptExistingOnly();
var dogs = Several("--dogs", "The team, for a level that doesn't name its dogs.", [.. GlobalPrefabMapSO.DogIds]);
var without = Several(
    "--without",
    "Abilities to leave unused, or \"tiles\" to move no obstacle.",
    [.. Ability.AbilityIds, Expansion.Tiles]);
var seconds = new Option<double>("--seconds") { Description = "How long to search.", DefaultValueFactory = _ => 10 };
var from = new Option<FileInfo>("--from") { Description = "Steps to continue from. By default, the level's tutorial." };
var show = new Option<FileInfo>("--show") { Description = "Steps to replay, drawing the board, instead of searching." };
var write = new Option<bool>("--write") { Description = "Record the win, if it beats the one recorded." };
var kind = new Option<WinKind>("--as") { Description = "Which of the level's wins to record it as." };

var command = new RootCommand("Searches a level for short wins.")
{
    level, dogs, without, seconds, from.AcceptExistingOnly(), show.AcceptExistingOnly(), write, kind,
};
command.SetAction(arguments =>
{
    try
    {
        return Run(arguments) ? 0 : 1;
    }
    catch (Exception fault) when (fault is ContentException or FormatException or InvalidOperationException)
    {
        Console.Error.WriteLine(fault.Message);
        return 2;
    }
});
return command.Parse(args).Invoke();

bool Run(ParseResult arguments)
{
    var trial = new Trial(arguments.GetRequiredValue(level));
    // With both options given, the steps to show take precedence over those to continue from.
    var file = arguments.GetValue(show) ?? arguments.GetValue(from);
    var steps = file is null ? new([], []) : Solution.Read(file.FullName);
    // The pattern matches only a non-empty array, so without --dogs the team from the steps file
    // stands.
    steps = arguments.GetValue(dogs) is [_, ..] team ? steps with { Team = team } : steps;
    // Showing returns before the search, so --write, --seconds and --without have no effect on it.
    if (arguments.GetValue(show) is not null)
    {
        return trial.Show(steps);
    }

    var time = TimeSpan.FromSeconds(arguments.GetValue(seconds));
    var job = new SolveJob(trial, steps, arguments.GetValue(without)!.ToHashSet(), time);
    var proof = job.Solve();
    if (proof is not null && arguments.GetValue(write))
    {
        job.Record(proof, arguments.GetValue(kind));
    }

    return proof is not null;
}

// One option can take several values in a row, and a value outside the choices is rejected while
// parsing.
static Option<string[]> Several(string name, string description, string[] choices) =>
    new Option<string[]>(name) { Description = description, AllowMultipleArgumentsPerToken = true }
        .AcceptOnlyFromAmong(choices);

namespace Drover.Game.Tests;

/// <summary>
/// Lets the <see cref="RandomPlayer"/> loose. <c>DROVER_RANDOM_INPUTS</c> lengthens the runs, and
/// <c>DROVER_RANDOM_SEED</c> sets the seed of their first sitting.
/// </summary>
public sealed class RandomPlayerTests(ITestOutputHelper output)
{
    private const int InputsPerSitting = 1000;
    private const int UsualInputs = 2000;

    /// <summary>A run goes on for up to so many sittings more, until it has been everywhere that it should.</summary>
    private const int SpareSittings = 20;

    [Fact]
    public void Nothing_that_a_player_does_breaks_boards_crowded_with_every_rule() =>
        Play(CrowdedCampaign.Files, "title", "level selection", "slideshow", "petting", "book", "exit menu",
            "tutorial step", "move", "ability", "undo of ExitTile", "undo of CheckpointGate", "win", "retry", "way on");

    [Fact]
    public void Nothing_that_a_player_does_breaks_the_shipped_campaign() =>
        Play(_ => [], "level selection", "book", "exit menu", "move", "ability", "undo", "way on");

    private static int Setting(string name, int usual) =>
        Environment.GetEnvironmentVariable(name) is { } text ? int.Parse(text) : usual;

    private void Play(Func<Random, (string Path, string Text)[]> files, params string[] toReach)
    {
        var tally = new Tally();
        var sittings = Setting("DROVER_RANDOM_INPUTS", UsualInputs) / InputsPerSitting;
        var failures = Enumerable.Range(Setting("DROVER_RANDOM_SEED", 1), sittings + SpareSittings)
            .TakeWhile((_, played) => played < sittings || toReach.Any(what => tally[what] == 0))
            .Select(seed => RandomPlayer.Sit(seed, InputsPerSitting, files(new(seed)), tally))
            .OfType<string>()
            .ToList();

        output.WriteLine(tally.ToString());
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
        Assert.DoesNotContain(toReach, what => tally[what] == 0);
    }
}

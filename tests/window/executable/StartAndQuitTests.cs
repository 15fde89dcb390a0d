/*
 * Starts the real executable, lets it end in order, and checks its exit code and where its log
 * went. The tests that open a window wait for a picture first, so that the signal reaches a game
 * that is up. The log belongs in the data folder, with the previous one beside it, and goes to
 * standard error when it cannot be written there.
 */
using System.Text.RegularExpressions;

namespace Drover.Window.Tests;

public sealed class StartAndQuitTests(VirtualScreen screen)
{
    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    public void The_game_paints_its_window_and_a_signal_ends_it_in_order(string signal)
    {
        using var game = new GameProcess().WaitForPicture(screen);

        var (exitCode, _, errors) = game.End(signal);

        Assert.Equal(0, exitCode);
        Assert.DoesNotMatch("Error|Exception", errors);
        // This is the last line of the log, so a shutdown that broke off halfway would lack it.
        Assert.EndsWith("Drover has ended.\n", File.ReadAllText(Path.Combine(game.DefaultDataFolder, "drover.log")));
    }

    [Fact]
    public void A_chosen_data_folder_takes_the_log_and_keeps_the_previous_one()
    {
        using var data = new ScratchFolder();
        File.WriteAllText(Path.Combine(data.Path, "drover.log"), "yesterday");

        using var game = new GameProcess(["--data-dir", data.Path]).WaitForPicture(screen);
        game.End();

        Assert.Equal("yesterday", File.ReadAllText(Path.Combine(data.Path, "drover.previous.log")));
        Assert.Contains("is starting", File.ReadAllText(Path.Combine(data.Path, "drover.log")));
        Assert.False(Directory.Exists(game.DefaultDataFolder));
    }

    [Fact]
    public void A_data_folder_that_cannot_take_the_log_still_starts_the_game_and_logs_to_standard_error()
    {
        using var data = new ScratchFolder();
        // A folder that has the log's name keeps the log from being opened, while the rest of the
        // data folder stays writable.
        Directory.CreateDirectory(Path.Combine(data.Path, "drover.log"));
        // GameProcess passes the warnings and errors of the game to ProblemWatch when it is
        // disposed, so the expected one is announced here.
        ProblemWatch.Expect("Cannot write drover.log in the data folder");

        using var game = new GameProcess(["--data-dir", data.Path]).WaitForPicture(screen);
        var (exitCode, _, errors) = game.End();

        Assert.Equal(0, exitCode);
        Assert.Contains("Cannot write drover.log in the data folder", errors);
        Assert.Contains("is starting", errors);
        Assert.EndsWith("Drover has ended.\n", errors);
    }

    [Fact]
    public void A_log_that_the_disk_has_no_room_for_says_so_once_and_goes_on_on_standard_error()
    {
        // The file can be made, but not a line of it written.
        using var disk = new MountedFolder("size=64k");
        disk.Fill();
        ProblemWatch.Expect("Cannot write drover.log in the data folder");
        // On a full disk saving fails as well, so the log's problem is not the only one to expect.
        ProblemWatch.Expect("PlayerData: Error saving ");
        ProblemWatch.Expect("PlayGamesManager: ");

        using var game = new GameProcess(["--data-dir", disk.Path]).WaitForPicture(screen);
        var (exitCode, _, errors) = game.End();

        Assert.Equal(0, exitCode);
        // Counts the matches in the whole text, where Contains would let a repeated notice pass.
        Assert.Single(Regex.Matches(errors, "Cannot write drover.log in the data folder"));
        Assert.Contains("is starting", errors);
        Assert.EndsWith("Drover has ended.\n", errors);
    }

    [Theory]
    [InlineData("--help", "--data-dir <DIR>")]
    [InlineData("--help", @"--release-type <ClosedBeta\|PublicBeta\|Full>")]
    [InlineData("--version", @"^\d+\.\d+\.\d+$")]
    public void Help_and_version_need_no_display_and_write_nothing(string option, string expected)
    {
        // Overrides the DISPLAY that VirtualScreen exported, which the game would otherwise
        // inherit.
        using var game = new GameProcess([option], ["DISPLAY="]);

        var (exitCode, output, _) = game.WaitForExit();

        Assert.Equal(0, exitCode);
        // The expected texts are patterns, hence the escaped bars. In .NET "$" also matches before
        // a final line break, so a version such as "1.2.3" may end its line.
        Assert.Matches(expected, output);
        Assert.False(Directory.Exists(game.DefaultDataFolder));
    }
}

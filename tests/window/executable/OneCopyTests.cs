/*
 * Runs three copies on one data folder: the second must stop with a box while the first still
 * runs, and the third must start after the first has been killed.
 */
namespace Drover.Window.Tests;

public sealed class OneCopyTests(VirtualScreen screen)
{
    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_in_a_box_and_stops_and_a_crash_leaves_the_folder_free()
    {
        using var data = new ScratchFolder();
        var log = data["drover.log"];
        using (var first = new GameProcess(["--data-dir", data.Path]).WaitForPicture(screen))
        {
            using var second = new GameProcess(["--data-dir", data.Path]);

            second.CloseFailureBox(screen);
            var (exitCode, output, errors) = second.WaitForExit();

            Assert.Equal((1, ""), (exitCode, output));
            Assert.Contains($"data folder \"{data.Path}\"", Assert.Single(errors.TrimEnd().Split('\n')));
            // A start that gets the folder moves the old log to this name, so its absence shows
            // that the second copy left the first one's log alone.
            Assert.False(File.Exists(data["drover.previous.log"]));
            Assert.DoesNotContain("already running", File.ReadAllText(log));

            // As a crash would: the system takes the lock back, not the game.
            first.End("KILL");
        }

        // The first copy's log may hold the notice already; without it, the wait below is answered
        // by the third copy only.
        File.Delete(log);
        using var third = new GameProcess(["--data-dir", data.Path]);
        Wait.Until(() => File.Exists(log) && File.ReadAllText(log).Contains(DesktopHost.FirstFrameNotice));
        Assert.Equal(0, third.End().ExitCode);
    }
}

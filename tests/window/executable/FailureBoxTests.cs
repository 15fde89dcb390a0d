/*
 * Starts the game on a data folder that cannot be written, made so in three ways, and checks that
 * it opens the failure box, ends with code 1 and writes one line that names the folder.
 */
namespace Drover.Window.Tests;

public sealed class FailureBoxTests(VirtualScreen screen)
{
    [Theory]
    [InlineData("a read-only file system")]
    [InlineData("a read-only file system that the game has used before")]
    [InlineData("a path through a file")]
    public void A_data_folder_that_cannot_be_written_is_told_in_a_box_as_well_as_on_standard_error(string kind)
    {
        // Null for the path through a file. The folder used before is mounted writable, as its
        // lock file has to be put there ahead of the remount.
        using var readOnly = kind.StartsWith("a read-only", StringComparison.Ordinal)
            ? new MountedFolder(kind == "a read-only file system" ? "ro,size=64k" : "size=64k")
            : null;
        if (kind.EndsWith("used before", StringComparison.Ordinal))
        {
            // Its lock file is there already, so only a file that is new to it shows that nothing can be written.
            File.WriteAllText(readOnly!["drover.lock"], "");
            Processes.Run("mount", "-o", "remount,ro", readOnly.Path);
        }

        using var scratch = new ScratchFolder();
        // Here "saves" is a file, so no folder can be made beneath it.
        var folder = readOnly?.Path ?? Path.Combine(scratch.With("saves", "a file")["saves"], "drover");
        using var game = new GameProcess(["--data-dir", folder]);

        game.CloseFailureBox(screen);
        var (exitCode, output, errors) = game.WaitForExit();

        Assert.Equal((1, ""), (exitCode, output));
        var line = Assert.Single(errors.TrimEnd().Split('\n'));
        Assert.StartsWith($"Cannot write to the data folder \"{folder}\": ", line);
    }
}

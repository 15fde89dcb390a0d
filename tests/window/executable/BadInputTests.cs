/*
 * Starts the real executable with arguments, an environment or content that it cannot work with,
 * and checks its exit code and what it writes on standard error. Where the game opens a failure
 * box, the test has to close it before WaitForExit, because the game waits for the player until
 * then.
 */
namespace Drover.Window.Tests;

public sealed class BadInputTests(VirtualScreen screen)
{
    /// <remarks>Where the game itself fails to start, not its command line, the player is told in a box too.</remarks>
    [Theory]
    [InlineData("--fullscreen", "", 2, "'--fullscreen'")]
    [InlineData("--data-dir", "", 2, "'--data-dir'")]
    [InlineData("--data-dir /dev/null/saves", "", 1, "data folder \"/dev/null/saves\"")]
    [InlineData("--release-type None", "", 2, "'--release-type' takes ClosedBeta, PublicBeta or Full, not 'None'")]
    [InlineData("", "DISPLAY=", 1, "no display")]
    [InlineData("", "MESA_GL_VERSION_OVERRIDE=3.1", 1, "OpenGL 3.3")]
    public void A_start_that_cannot_work_names_its_cause_in_one_line(
        string arguments, string environment, int expectedCode, string cause)
    {
        using var game = new GameProcess(Words(arguments), Words(environment));
        // Code 2 stands for a bad command line, which opens no box. Code 1 does open one, except
        // with an empty DISPLAY, where there is no screen to show it on.
        if (expectedCode == 1 && environment != "DISPLAY=")
        {
            game.CloseFailureBox(screen);
        }

        var (exitCode, output, errors) = game.WaitForExit();

        Assert.Contains(cause, Assert.Single(errors.TrimEnd().Split('\n')));
        Assert.Equal((expectedCode, ""), (exitCode, output));
    }

    [Theory]
    [InlineData("engine.json", "{ \"qualityLevels\": ")]
    [InlineData("scenes/game.json", "{ \"colour\": 1 }")]
    [InlineData("pictures/window-icon.svg", "not a picture")]
    public void Damaged_content_is_named_without_a_stack_trace(string file, string text)
    {
        using var installation = new ScratchFolder();
        installation.CopyFrom(AppContext.BaseDirectory);
        installation.CopyFrom(ContentLibrary.FindFolder(), "content");
        // Only the copy is damaged, so the content that other tests use stays whole.
        File.WriteAllText(Path.Combine(installation.Path, "content", file), text);
        using var game = new GameProcess(installation: installation.Path);

        game.CloseFailureBox(screen);
        var (exitCode, _, errors) = game.WaitForExit();

        Assert.Equal(1, exitCode);
        Assert.Contains($"is damaged:\n{file}", errors);
        // .NET begins the lines of a stack trace this way.
        Assert.DoesNotContain("   at ", errors);
    }

    /// <summary>
    /// An empty text gives no words; without the option it would give one empty argument.
    /// </summary>
    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}

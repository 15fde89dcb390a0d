/*
 * Opens the windows of drover-tools, one command at a time, and checks through AssertRuns that
 * each paints a picture, ends with code 0 on a signal, and reports no error.
 */
using Drover.Tools.Tests;

namespace Drover.Window.Tests;

public sealed class ToolWindowTests(VirtualScreen screen)
{
    [Theory]
    [InlineData("scene state-machine")]
    [InlineData("scene grid")]
    [InlineData("scene movement")]
    [InlineData("scene animal-movement")]
    [InlineData("scene hop")]
    [InlineData("capture")]
    public void Every_scene_opens_a_window_without_a_complaint(string command) => AssertRuns(command.Split(' '));

    [Fact]
    public void A_generated_map_and_a_chapter_open_for_play()
    {
        using var desk = new Desk();
        desk.Run("map generate map.tmx --seed 4");
        // With two dollar signs only double braces insert a value, so the single ones remain as
        // JSON.
        File.WriteAllText(desk["chapter.json"], $$"""{ "levels": [{{Desk.Level("1 . s")}}] }""");

        AssertRuns(["map", "play", desk["map.tmx"]]);
        AssertRuns(["levels", desk["chapter.json"], "--which", "0", "--dogs", "HuskyNess", "BoxerChoy"]);
    }

    private void AssertRuns(string[] arguments)
    {
        using var tools = new GameProcess(arguments, program: "drover-tools").WaitForPicture(screen);

        var (exitCode, _, errors) = tools.End();

        Assert.Equal(0, exitCode);
        Assert.DoesNotMatch("Error|Exception", errors);
        // The tools share the game's home here, so this shows that they leave no player data
        // behind.
        Assert.False(Directory.Exists(tools.DefaultDataFolder));
    }
}

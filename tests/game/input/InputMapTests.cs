/*
 * Checks that an incomplete input map is refused: with the Undo action renamed in input.json,
 * loading the camera rig must throw an error that names the file, map and action.
 */
namespace Drover.Game.Tests;

public sealed class InputMapTests
{
    [Fact]
    public void A_missing_action_stops_the_start_even_in_a_host_that_outlives_exceptions()
    {
        using var host = new Host(new() { Assemblies = [typeof(GameMap).Assembly] });
        host.Content.Overlay("input.json", host.Content.ReadText("input.json").Replace("\"Undo\"", "\"Redo\""));

        var failure = Assert.Throws<ContentException>(() => host.Scene.Load("scenes/parts/camera-rig.json"));

        Assert.Equal("input.json: the map \"Player\" has no action \"Undo\"", failure.Message);
    }
}

/*
 * Starts a level with its intro switched off and expects OnMapReady to fire once, before
 * StartLevel returns, with the camera centre already at x 4, the column of the ")" mark.
 */
namespace Drover.Game.Tests;

public sealed class SkippedEntranceTests
{
    [Fact]
    public void With_the_intro_switched_off_a_level_is_ready_at_once_with_the_camera_on_its_end_mark()
    {
        using var game = Playtest.On("1 ( s . )");
        var readyAt = new List<float>();
        game.Map.OnMapReady += () => readyAt.Add(game.Map.CameraCenter.Position.X);
        game.Map.CameraCenter.Position = Vector3.Zero;
        game.Player.AnimateLevelIntro = false;

        game.Map.StartLevel();

        Assert.Equal([4], readyAt);
    }
}

/*
 * Checks which tools, forms and play reports a release type brings. The first test walks through
 * the settings and a win for several types, then looks for the analytics file; the second takes
 * the web addresses away and expects the feedback buttons to go.
 */
namespace Drover.Game.Tests;

public sealed class ReleaseTypeTests : IDisposable
{
    /// <summary>
    /// Both forms have an address, so a button that is missing in the first test is due to the
    /// release type.
    /// </summary>
    private readonly ScratchFolder _data = new ScratchFolder().With(
        "settings.json",
        """{ "generalFeedbackUrl": "http://127.0.0.1:9/general", "levelFeedbackUrl": "http://127.0.0.1:9/level" }""");

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(GlobalConfig.ReleaseType.ClosedBeta, true, 18)]
    [InlineData(GlobalConfig.ReleaseType.PublicBeta, true, 15)]
    [InlineData(GlobalConfig.ReleaseType.Full, false, 15)]
    [InlineData(null, false, 15)]
    public void Only_testers_see_their_tools_and_forms_and_report_play_before_they_choose(
        GlobalConfig.ReleaseType? release, bool forTesters, int achievements)
    {
        // The game is disposed before the file is looked for, because quitting writes the events
        // still waiting.
        using (var game = Playtest.Start(_data.Path, release is { } type ? [Playtest.Release(type)] : []))
        {
            game.OpenBook("settings");
            Assert.Equal(forTesters, game.IsShown("debug-section"));
            Assert.True(game.IsShown("feedback-button"));
            Assert.Equal(achievements, AchievementManager.Instance.Achievements.Count);

            game.Press(Key.Escape).Wait(0.5).Enter(chapter: 0, level: 0);
            GameController.Instance.CompleteLevel();
            game.Settle();
            Assert.True(game.IsWon);
            Assert.Equal(forTesters, game.IsShown("feedback-button"));
        }

        Assert.Equal(forTesters, File.Exists(_data["analytics.jsonl"]));
    }

    [Fact]
    public void A_feedback_form_with_nowhere_to_go_has_no_button()
    {
        using var game = OneSheep.Start(release: GlobalConfig.ReleaseType.ClosedBeta).Win();
        // Proves that the win panel is open, so the missing feedback button is not just a panel
        // that never came.
        Assert.True(game.IsShown("retry-button"));
        Assert.False(game.IsShown("feedback-button"));

        game.OpenBook("settings");
        Assert.True(game.IsShown("debug-section"));
        Assert.False(game.IsShown("feedback-button"));
    }
}

/*
 * Works the settings tab of the book and checks that choices take effect, reach the disk and are
 * shown again after a restart. A restart is played by disposing one Playtest and starting another
 * on the same ScratchFolder, so the first has to end before the second begins. Other tests cover
 * clearing the data, sending feedback and the testers' section, reading both the controls and the
 * state of Player, Host and prefs behind them.
 */
namespace Drover.Game.Tests;

public sealed class SettingsTabTests
{
    /// <summary>What clearing the data says when no cloud copy was ever opened.</summary>
    private const string NoCloudCopy = "PlayGamesManager: Game PlayerData not found in open games.";

    [Fact]
    public void Settings_take_effect_at_once_and_survive_a_restart()
    {
        // Declared outside both games, so the data outlives the first one and is deleted only
        // after the second.
        using var folder = new ScratchFolder();
        using (var game = Playtest.Start(folder.Path).OpenBook("settings"))
        {
            game.Choose("gfx-quality-dropdown", "Low").Choose("language-dropdown", "Deutsch");
            // The clicks flip the toggles: level intro and music go off and analytics goes on. The
            // click on the slider lands at its middle, hence the volume of 0.5 below.
            game.Click("level-intro-toggle").Click("analytics-toggle").Click("music-toggle").Click("sfx-slider");
            AssertChanged(game.Wait(1));
        }

        using (var game = Playtest.Start(folder.Path).OpenBook("settings"))
        {
            AssertChanged(game);
        }

        static void AssertChanged(Playtest game)
        {
            var prefs = GameController.Instance.prefs;
            // The quality level keeps its name Low whatever the language, while the dropdown below
            // shows it translated as Niedrig.
            Assert.Equal(("de", "Low"), (game.Host.Localizer.Selected.Code, game.Host.Quality.Current.Name));
            Assert.Equal((false, true), (game.Player.AnimateLevelIntro, game.Player.ConsentedToAnalytics));
            Assert.Equal((false, 0.5f), (prefs.MusicEnabled, prefs.SfxVolume));
            Assert.Equal("Deutsch", game.UI.Get<Dropdown>("language-dropdown").Text);
            Assert.Equal("Niedrig", game.UI.Get<Dropdown>("gfx-quality-dropdown").Text);
            Assert.All(
                ["level-intro-toggle", "music-toggle"],
                name => Assert.False(game.UI.Get<Toggle>(name).Value));
            Assert.True(game.UI.Get<Toggle>("analytics-toggle").Value);
        }
    }

    /// <summary>Changed alone, so that no other change's write can carry it to the disk.</summary>
    [Theory]
    [InlineData("gfx-quality-dropdown", "Low")]
    [InlineData("language-dropdown", "Deutsch")]
    [InlineData("level-intro-toggle", null)]
    [InlineData("analytics-toggle", null)]
    [InlineData("music-toggle", null)]
    [InlineData("sfx-slider", null)]
    public void Each_setting_changed_on_its_own_survives_a_restart(string control, string? choice)
    {
        using var folder = new ScratchFolder();
        // Joins the six settings into one string, so a single comparison also notices a control
        // that changes a setting other than its own.
        static string Settings(Playtest game) => string.Join(' ',
            game.Host.Localizer.Selected.Code, game.Host.Quality.Current.Name, game.Player.AnimateLevelIntro,
            game.Player.ConsentedToAnalytics, GameController.Instance.prefs.MusicEnabled,
            GameController.Instance.prefs.SfxVolume);
        string changed;
        using (var game = Playtest.Start(folder.Path).OpenBook("settings"))
        {
            var before = Settings(game);
            // A control with a choice is a dropdown; without one, a click is enough to change it.
            _ = choice is null ? game.Click(control) : game.Choose(control, choice);
            changed = Settings(game.Wait(1));
            // Without this check a control that does nothing would pass, since the values would
            // match after the restart too.
            Assert.NotEqual(before, changed);
        }

        using (var game = Playtest.Start(folder.Path))
        {
            Assert.Equal(changed, Settings(game));
        }
    }

    [Fact]
    public void Clearing_data_asks_first_and_shuts_the_gates_behind_the_book()
    {
        using var game = Playtest.Start().Reach(3, 2).RecordWin(0, 0, 1).ToLevelSelection().OpenBook("settings");

        // The question is left in three ways, by Cancel, Enter and Escape, and none of them may
        // clear anything. Escape closes the book as well, so it has to be opened again.
        game.Click("clear-data-button").Click("clear-data-cancel-button");
        game.Click("clear-data-button").Press(Key.Enter);
        game.Click("clear-data-button").Press(Key.Escape).OpenBook("settings");
        Assert.False(game.IsShown("clear-data-confirmation-dialog"));
        Assert.Equal(1, game.Player.TotalLevelsWon);

        // Clearing also looks for a cloud copy and reports that none is open, so the line has to
        // be announced before the confirming click.
        game.ExpectProblem(NoCloudCopy);
        game.Click("clear-data-button").Click("clear-data-confirm-button").Click("close-bg-right").Wait(0.5);

        Assert.Equal(0, game.Player.TotalLevelsWon);
        // The gates are checked behind the closed book without entering level selection again, so
        // they have to follow the cleared progress by themselves.
        Assert.Single(game.Gates, gate => gate.HasClass("unlocked"));
        Assert.False(game.IsShown("dog-petting-arrow"));
    }

    [Fact]
    public void A_level_can_still_be_left_after_its_data_was_cleared()
    {
        using var game = Playtest.On("G . s . 1").OpenBook("settings").ExpectProblem(NoCloudCopy);

        // The level stays open while its saved data goes; leaving it through the pause card has to
        // cope with that.
        game.Click("clear-data-button").Click("clear-data-confirm-button").Press(Key.Escape);
        game.Press(Key.Backspace).Click("exit-button").Wait(1);

        Assert.True(game.IsShown("levels"));
    }

    [Fact]
    public void Feedback_needs_a_topic_and_a_message_and_a_draft_is_kept_until_it_is_sent()
    {
        // Feedback is pointed at this machine itself, so sending fails and the draft's fate can be
        // seen without reaching a real service.
        using var data = new ScratchFolder()
            .With("settings.json", """{ "generalFeedbackUrl": "http://127.0.0.1:9/" }""");
        using var game = Playtest.Start(data.Path).OpenBook("settings").Click("feedback-button")
            .ExpectProblem("FeedbackHelper: Failed to send feedback");
        var send = game.UI.Get("send-feedback-button");

        // A topic of blanks counts as missing, so Send stays off although the message is filled
        // in.
        game.UI.Type("  ").Click("feedback-body").Type("More sheep, please.");
        Assert.False(send.Enabled);

        // Only the topic is typed after reopening; the message has to be still there from before
        // Cancel, or Send would stay off.
        game.Click("cancel-feedback-button").Click("feedback-button").UI.Type("Sheep");
        game.Click("send-feedback-button");

        // No form address is set, so nothing can arrive.
        Wait.Until(() => game.Wait(0.01).IsShown("feedback-not-sent"));
        // The attempt is counted even though it did not arrive.
        Assert.Equal(1, game.Player.FeedbackCount);
        Assert.Equal("More sheep, please.", game.UI.Get<TextField>("feedback-body").Value);
        Assert.True(send.Enabled);
        Assert.True(game.IsShown("feedback-panel"));
        Assert.False(game.IsShown("feedback-sending"));
    }

    [Fact]
    public void The_testers_section_opens_every_level_and_is_gone_from_a_full_release()
    {
        using var game = Playtest.Start(null, Playtest.Release(GlobalConfig.ReleaseType.ClosedBeta))
            .ToLevelSelection().OpenBook("settings");

        game.Click("unlock-all-toggle").Press(Key.Escape).Wait(0.5);
        Assert.All(game.Gates, gate => Assert.True(gate.HasClass("unlocked")));

        // The release type is switched while the game runs; the section is judged again when the
        // book is next opened.
        GlobalConfig.Instance.releaseType = GlobalConfig.ReleaseType.Full;
        Assert.False(game.OpenBook("settings").IsShown("debug-section"));
    }
}

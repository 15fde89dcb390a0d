/*
 * Measures what the level's display and victory dialog look like in a running game: where arrows
 * and badges stand, whether texts fit, and how Escape steps back through the dialogs. Each test
 * starts a game of its own, brings the display into a state, lets some game time pass and then
 * reads bounds or lists of clipped labels. Languages are switched after the start, so the texts
 * also have to follow a change in the running game.
 */
using static Utils.GameGUIUtils;

namespace Drover.Game.Tests;

public sealed class LevelDisplayTests
{
    [Theory]
    [InlineData(GUIButton.DogPortrait, "left")]
    [InlineData(GUIButton.AbilityA, "left")]
    [InlineData(GUIButton.AbilityB, "left")]
    [InlineData(GUIButton.Undo, "left")]
    [InlineData(GUIButton.EndTurn, "right")]
    [InlineData(GUIButton.RotateMap, "right")]
    [InlineData(GUIButton.ZoomMap, "right")]
    public void A_tutorial_arrow_stands_in_line_with_its_button_and_next_to_it(GUIButton which, string side)
    {
        // Selects the first dog, so that the arrow is placed with a dog's controls in use.
        using var game = OneSheep.Start().Tap(2, 0);
        var display = game.Turns.levelUIManager;

        display.UpdateTutorialArrow(which);

        var arrow = game.Wait(1).UI.Get($"tutorial-arrow-ui-{side}").Bounds;
        // Where the display gives no single button, as there are several portraits, the arrow is
        // measured against the last portrait in the row.
        var button = (display.GetButton(which) ?? game.UI.Get("portraits-container").Children[^1]).Bounds;
        // An arrow whose middle is above the button's top points down at it: the middles are
        // compared across and the gap runs from its bottom to the button's top. Any other arrow
        // must stand to the left. An arrow ending at 90 beside a button starting at 100 has a gap
        // of 10.
        var (offLine, gap) = arrow.MidY < button.Top
            ? (arrow.MidX - button.MidX, button.Top - arrow.Bottom)
            : (arrow.MidY - button.MidY, button.Left - arrow.Right);
        Assert.InRange(offLine, -6, 6);
        // A negative gap would mean that the arrow covers its button.
        Assert.InRange(gap, 0, 16);
    }

    [Theory]
    [InlineData("de")]
    [InlineData("es")]
    public void The_confirmation_the_victory_dialog_and_its_form_fit_their_texts(string language)
    {
        using var data = new ScratchFolder().With("settings.json", """{ "levelFeedbackUrl": "http://127.0.0.1:9/" }""");
        using var game = OneSheep.Start(dataFolder: data.Path, release: GlobalConfig.ReleaseType.ClosedBeta);
        game.Host.Localizer.Selected = game.Host.Localizer.Find(language)!;

        // Each line opens the next dialog and lets it stand for a second before its labels are
        // measured.
        Assert.Empty(game.Click("turn-end").Wait(1).UI.ClippedLabels());
        Assert.Empty(game.Win().Wait(1).UI.ClippedLabels());
        Assert.Empty(game.Click("feedback-button").Wait(1).UI.ClippedLabels());
        // The form takes the place of the result in the dialog, and cancelling has to bring the
        // result back.
        Assert.False(game.IsShown("turns-label"));
        Assert.True(game.Click("cancel-feedback").Wait(1).IsShown("turns-label"));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("es")]
    public void A_badge_won_with_the_level_slides_in_clear_of_the_victory_banner(string language)
    {
        using var game = OneSheep.Start();
        game.Host.Localizer.Selected = game.Host.Localizer.Find(language)!;
        var dialog = game.Win().Wait(1).UI.Get("victory-modal");
        var banner = dialog.FindAll<Label>().First(label => label.HasClass("banner"));
        // Gathers every badge in the way before failing, so that one run names them all.
        List<string> covering = [];

        foreach (var achievement in AchievementManager.Instance.Achievements)
        {
            AchievementManager.Instance.UnlockAchievement(achievement.id);
            var badge = game.Wait(0.6).UI.Get("achievement-bg");
            // Without this a badge that never appeared would pass, as it covers nothing.
            Assert.True(badge.IsShown, $"{achievement.id} showed no badge");
            if (badge.Bounds.IntersectsWith(banner.Bounds))
            {
                covering.Add(achievement.id);
            }
        }

        Assert.Empty(covering);
    }

    [Fact]
    public void Escape_closes_the_level_form_before_the_dialog_and_what_was_typed_lasts_as_long_as_the_win()
    {
        using var data = new ScratchFolder().With("settings.json", """{ "levelFeedbackUrl": "http://127.0.0.1:9/" }""");
        using var game = OneSheep.Start(dataFolder: data.Path, release: GlobalConfig.ReleaseType.ClosedBeta).Win()
            .Click("feedback-button").Click("thumbs-up").Click("feedback-comment");
        // The same field serves each win, so this one reference shows both that the text is kept
        // and that it is cleared.
        var comment = game.UI.Get<TextField>("feedback-comment");
        game.UI.Type("Too easy");

        // The first leaves the field, the second closes the form, and only the third leaves the level.
        game.Press(Key.Escape).Press(Key.Escape).Wait(0.5);
        Assert.False(game.IsShown("level-feedback-form"));
        Assert.True(game.IsShown("victory-modal"));

        // Closing the form is not the end of the win: opened again, it must still hold the
        // comment.
        game.Click("feedback-button").Click("easy-button");
        Assert.Equal("Too easy", comment.Value);
        Assert.True(game.UI.Get("send-feedback").Enabled);

        // A new win starts with an empty form, and sending stays disabled until something is
        // filled in.
        game.Click("cancel-feedback").Click("retry-button").Settle().Win().Click("feedback-button");
        Assert.Equal("", comment.Value);
        Assert.False(game.UI.Get("send-feedback").Enabled);

        // Nothing was clicked inside the form this time, so no field takes the first Escape: it
        // closes the form, and the second leaves the level.
        game.Press(Key.Escape).Press(Key.Escape).WaitFor("levels");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("es")]
    public void Every_lesson_of_the_campaign_fits_its_box_in_the_smallest_window(string language)
    {
        using var game = Playtest.Start().Enter(chapter: 0, level: 0).Wait(5);
        (game.Host.Screen.Width, game.Host.Screen.Height) = (960, 540);
        game.Host.Localizer.Selected = game.Host.Localizer.Find(language)!;
        HashSet<string> unfit = [];

        // Steps without a text give null here, which `OfType` drops.
        var lessons = GameController.Instance.LevelData.SelectMany(chapter => chapter.levels)
            .SelectMany(level => level.tutorial).Select(step => step.tutorialText).OfType<LocalizedString>();
        foreach (var lesson in lessons)
        {
            game.Turns.levelUIManager.SetTutorialText(lesson);
            // A hidden box has no clipped labels, so each lesson must be shown for the check to
            // mean anything.
            Assert.True(game.IsShown("tutorial-text"));
            // Read after 0.1 seconds, when the new text has been laid out. The set keeps a label
            // that fails in many lessons from being listed each time.
            unfit.UnionWith(game.Wait(0.1).UI.ClippedLabels().Concat(game.UI.UnreadableLabels(smallestText: 12)));
        }

        Assert.True(unfit.Count == 0, string.Join('\n', unfit));
    }
}

/*
 * Walks through the game's screens as a player would and checks where keys, taps and waiting lead:
 * title, story, level selection, petting, levels, the book and the pause card. Tests start a
 * Playtest, set progress with Reach or SetUnlockedData, then send input and look at what is shown,
 * the clock's time scale, the audio pause and HasQuit. The story tests depend on the order of
 * waits, because the slides also move on by themselves.
 */
namespace Drover.Game.Tests;

public sealed class ScreenFlowTests
{
    [Fact]
    public void Enter_alone_leads_from_the_title_through_the_story_into_the_first_level()
    {
        using var game = Playtest.Start().Wait(1);

        game.Press(Key.Enter).Wait(1);
        Assert.Equal("Chapter 1", game.Text("chapter-label"));
        game.Press(Key.Enter).Wait(1).Press(Key.Enter).Wait(1.5).Press(Key.Enter);

        Assert.Equal(GameController.Instance.LevelData[0].levels[0].id, game.Player.currentLevelData.id);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void The_back_key_retraces_the_screens_ignores_camera_moves_and_quits_from_the_title()
    {
        using var game = Playtest.Start().Reach(2, 0).ToPetting();

        // The second Escape comes while the camera is still on its way to level selection and has
        // to be ignored.
        game.Press(Key.Escape).Press(Key.Escape).WaitFor("levels");
        Assert.False(game.IsShown("treat-button"));

        game.Press(Key.Escape).Press(Key.Escape).WaitFor("start-button");
        Assert.False(game.IsShown("levels"));
        // Had the second Escape counted during the move to the title, the game would have quit
        // here already.
        Assert.False(game.Host.HasQuit);

        game.Press(Key.Escape);
        Assert.True(game.Host.HasQuit);
    }

    [Fact]
    public void Closing_the_book_with_its_own_button_leaves_the_back_key_working()
    {
        using var game = Playtest.Start().Click("about-button").WaitFor("about-content");
        Assert.Equal(0, game.Host.Clock.TimeScale);

        game.Click("close-bg-right");
        Assert.Equal(1, game.Host.Clock.TimeScale);

        // One press has to be enough to quit; if the book still held the back key, this press
        // would be spent on it.
        game.Press(Key.Escape);
        Assert.True(game.Host.HasQuit);
    }

    [Fact]
    public void The_exit_menu_names_the_level_holds_time_and_sound_and_leads_back_to_the_gates()
    {
        using var game = Playtest.Start().Reach(1, 2).ToLevelSelection();
        game.UI.Click(game.Gates[2]);

        game.Wait(1).Press(Key.Backspace).WaitFor("done-button");
        // Chapter and level indices count from zero, so chapter 1 with gate 2 is shown as Chapter
        // 2 · Level 3.
        Assert.StartsWith("Chapter 2 · Level 3", game.Text("level-name-label"));
        Assert.Equal((0, true), (game.Host.Clock.TimeScale, game.Host.Audio.IsPaused));

        game.Click("done-button");
        Assert.Equal((1, false), (game.Host.Clock.TimeScale, game.Host.Audio.IsPaused));

        game.Press(Key.Backspace).Click("exit-button").WaitFor("levels");
        Assert.Equal((1, false), (game.Host.Clock.TimeScale, game.Host.Audio.IsPaused));

        // The same card opens in level selection, where there is no level to name.
        game.Press(Key.Backspace).WaitFor("done-button");
        Assert.False(game.IsShown("level-name-label"));
    }

    [Fact]
    public void Outside_a_level_the_pause_card_offers_only_to_carry_on()
    {
        using var game = Playtest.Start().Reach(2, 0);
        // The card is found once through one of its buttons and kept, so buttons that are hidden
        // on it can still be queried.
        var card = MenuSteps.RootOf(game.UI.Get("restart-button"));
        bool[] Offered() => [.. ((string[])["done-button", "restart-button", "exit-button"])
            .Select(name => card.Get<Button>(name).IsShown)];

        // The steps are delegates so that they run one at a time, each starting from the screen
        // where the previous one closed the card: title, level selection, then petting.
        foreach (var screen in (Func<Playtest>[])[
                     () => game, game.ToLevelSelection, () => game.Click("dog-petting-arrow").WaitFor("treat-button"),
                 ])
        {
            screen().Press(Key.Backspace).WaitFor("done-button");
            Assert.Equal([true, false, false], Offered());
            game.Click("done-button");
        }

        game.Enter(chapter: 0, level: 1).Press(Key.Backspace).WaitFor("done-button");
        Assert.Equal([true, true, true], Offered());
    }

    [Fact]
    public void The_pause_key_does_nothing_while_the_book_lies_open_over_the_level()
    {
        using var game = Playtest.Start().Reach(1, 2).ToLevelSelection();
        game.UI.Click(game.Gates[2]);

        game.Wait(1).Press(Key.M).WaitFor("settings-content").Press(Key.Backspace);
        Assert.False(game.IsShown("restart-button"));
        Assert.False(game.Host.Audio.IsPaused);

        // Escape closes the book first; only then does the same pause key take effect, which shows
        // that the book was what held it back.
        game.Press(Key.Escape).Press(Key.Backspace).WaitFor("restart-button");
        Assert.True(game.Host.Audio.IsPaused);
    }

    [Fact]
    public void A_new_chapter_is_told_once_as_closing_picture_card_and_opening_picture()
    {
        using var game = Playtest.Start();
        game.Player.SetUnlockedData(1, 0);

        // The waits of 0.6 seconds let one slide give way to the next before the active one is
        // read.
        game.Click("start-button").Click("transition-button").Wait(0.6);
        Assert.Equal("pictures/story/chapter-1-closing.svg", Slide(game));
        game.Click("transition-button").Wait(0.6);
        Assert.Equal("Chapter 2", Slide(game));
        // From here nothing is pressed: the chapter card and the opening picture have to pass by
        // themselves.
        game.Wait(3);
        Assert.Equal("pictures/story/chapter-2-opening.svg", Slide(game));
        game.Wait(4);
        Assert.Null(Slide(game));
        Assert.Equal(1, game.Player.levelSelectData.latestChapter);

        // The chapter is now recorded as told, so a second start goes straight to level selection.
        game.Click("home-button").WaitFor("start-button").Click("start-button").WaitFor("levels");
        Assert.Null(Slide(game));
    }

    [Theory]
    [InlineData(false, "treat-button")]
    [InlineData(true, "turn-end")]
    public void A_quick_second_tap_or_key_as_the_story_ends_waits_for_it_to_fade(bool byKey, string behind)
    {
        using var game = Playtest.Start();
        game.Player.SetUnlockedData(2, 0);
        // Chapter 2 is unlocked but only chapter 1 has been told, so pressing start plays the
        // story.
        game.Player.SetLatestTransition(1);
        game.Click("start-button");
        var story = game.UI.Get("fullscreen-transition-container");
        var label = game.UI.Get("transition-button").Children.Single(child => child.HasClass("onward"));
        // The point is worked out once, while the label is on screen. Tapping the screen there,
        // rather than clicking the button, hits whatever lies on top at that moment, even after
        // the story has gone.
        var onward = game.Host.UI.ToScreen(label.Bounds.Center);
        Action next = byKey ? () => game.Press(Key.Enter) : () => game.Host.Tap(onward);
        while (!story.HasClass("exiting"))
        {
            game.Wait(0.6);
            next();
        }

        // This press falls into the fade. If it went through, the petting screen or a level would
        // have opened and the levels check below would fail.
        game.Wait(0.2);
        next();
        game.Wait(2);
        Assert.False(story.Displayed);
        Assert.True(game.IsShown("levels"));

        // Where the story's Continue was, level selection has the way to the dogs, and Enter opens its level.
        next();
        // The same input now works, so its lack of effect during the fade was not due to missing
        // its target.
        game.WaitFor(behind);
    }

    [Fact]
    public void The_end_card_returns_to_the_title_unless_the_player_has_moved_on()
    {
        using (var game = Finished())
        {
            game.WaitFor("end-game-label").WaitFor("start-button");
            Assert.False(game.IsShown("levels"));
        }

        using (var game = Finished())
        {
            game.WaitFor("end-game-label").Press(Key.Escape).WaitFor("start-button");
            // Ten seconds in the level give a return left over from the end card time to fire,
            // which would bring the title back.
            game.Click("start-button").WaitFor("levels").Click("level-button", 0).Wait(10);
            Assert.False(game.IsShown("start-button"));
        }

        static Playtest Finished()
        {
            var game = Playtest.Start();
            // The chapter index is one past the last chapter, which stands for a finished game.
            game.Player.SetUnlockedData(GameController.Instance.LevelData.Length, 0);
            return game.Click("start-button");
        }
    }

    /// <summary>
    /// Gives the active slide's picture path, the chapter label's text if the slide has no picture,
    /// or null if no slide is active. More than one active slide makes SingleOrDefault throw, so
    /// overlapping slides fail the test.
    /// </summary>
    private static string? Slide(Playtest game) =>
        game.UI.Get("fullscreen-transition-container").Children.SingleOrDefault(slide => slide.HasClass("active"))
            is { } active
            ? active.BackgroundImage?.Path ?? game.Text("chapter-label")
            : null;
}

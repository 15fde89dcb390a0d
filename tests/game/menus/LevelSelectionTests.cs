/*
 * Checks the page where a player picks a chapter, a level and a team of three dogs. Tests set
 * progress first and then go to the gates, so the page opens on that state. The team tests share
 * AtTheFair, which stands at the fifth chapter with a known team, and Team reads back what the
 * player's data holds after each pick. Pointer, keyboard and gamepad are each tried, because each
 * must open and leave the tray of dogs in its own way.
 */
namespace Drover.Game.Tests;

public sealed class LevelSelectionTests
{
    [Fact]
    public void Gates_zigzag_open_as_far_as_play_has_come_and_wear_their_stars()
    {
        using var game = Playtest.Start().Reach(1, 3);
        var levels = GameController.Instance.LevelData[1].levels;
        // The turns are chosen to earn three stars, then two, and then none, as one turn over the
        // last par still wins but is worth no star.
        game.RecordWin(1, 0, levels[0].par[0]).RecordWin(1, 1, levels[1].par[1]).RecordWin(1, 2, levels[2].par[2] + 1);

        game.ToLevelSelection();

        string[] classes = ["unlocked", "won", "oneStar", "twoStar", "threeStar"];
        // Texts gives the labels in the order of the tree, which shows two rows, odd numbers in
        // one and even in the other. Gates sorts them by number instead.
        Assert.Equal(["1", "3", "5", "2", "4", "6"], game.Texts("level-number"));
        // The classes are in the order in which a gate earns them, and TakeWhile stops at the
        // first one missing. So 5 is a win with three stars, 2 a win with none, 1 merely open and
        // 0 locked.
        Assert.Equal([5, 4, 2, 1, 0, 0], game.Gates.Select(gate => classes.TakeWhile(gate.HasClass).Count()));
        Assert.Equal([true, true, true, false], game.Gates.Take(4).Select(gate => gate.Get("won-mark").IsShown));
        Assert.False(game.IsShown("dog-petting-arrow"));
        Assert.False(game.IsShown("dogs-container"));

        game.UI.Click(game.Gates[4]);
        // Chapter index 2 lies beyond what play has reached. It can be looked at and is remembered
        // as the latest, but its first gate does not start a level.
        game.Click("chapter-button", 2).Click("level-button", 0);
        Assert.True(game.IsShown("levels"));
        Assert.Equal(2, game.Player.levelSelectData.latestChapter);
    }

    [Fact]
    public void A_stored_chapter_beyond_the_list_shows_the_last()
    {
        using var game = Playtest.Start().Reach(1, 0);
        // Comes after Reach, which stores a latest chapter of its own and would overwrite the 99.
        game.Player.UpdateLatestChapter(99);

        game.ToLevelSelection();

        Assert.Equal(GameController.Instance.LevelData[^1].chapterNameLocalized!.Text, game.Text("chapter-title"));
    }

    [Fact]
    public void A_chosen_dog_takes_the_slot_or_swaps_and_a_locked_one_is_refused()
    {
        using var game = AtTheFair();
        var dropdown = game.UI.Get("dog-picker-dropdown");

        // A refused dog leaves the tray open for another choice and the team as it was.
        game.Pick(slot: 1, "ShibaInuFais");
        Assert.True(dropdown.IsShown);
        Assert.Equal(["CollieFlower", "BoxerChoy", "CorgiEtte"], Team(game));

        game.Pick(slot: 2, "HuskyNess");
        Assert.False(dropdown.IsShown);
        Assert.Equal(["CollieFlower", "HuskyNess", "CorgiEtte"], Team(game));

        // CorgiEtte already stands in slot 3, so the dogs of slots 1 and 3 change places and none
        // appears twice.
        game.Pick(slot: 1, "CorgiEtte");
        Assert.Equal(["CorgiEtte", "HuskyNess", "CollieFlower"], Team(game));
        Assert.Equal(Team(game).Select(MenuSteps.NameOf), game.Texts("profile-name"));
    }

    [Fact]
    public void The_back_key_draws_in_the_tray_of_dogs_before_it_leaves_the_gates()
    {
        using var game = AtTheFair();
        var dropdown = game.UI.Get("dog-picker-dropdown");
        // The last child of the picker is its clickable part, the same one that Pick uses.
        game.UI.Click(game.UI.Get("dog-picker-2").Children[^1]);
        game.Wait(0.5);
        Assert.True(dropdown.IsShown);

        game.Press(Key.Escape).Wait(1);
        Assert.False(dropdown.IsShown);
        Assert.True(game.IsShown("levels"));
        Assert.Equal(["CollieFlower", "BoxerChoy", "CorgiEtte"], Team(game));

        game.Press(Key.Escape).WaitFor("start-button");
        Assert.False(game.IsShown("levels"));
    }

    [Fact]
    public void The_arrows_point_to_the_team_then_to_the_book_and_then_go()
    {
        using var game = AtTheFair();
        (bool, bool) Arrows() => (game.IsShown("dog-picker-tutorial-arrow"), game.IsShown("settings-tutorial-arrow"));
        Assert.Equal((true, false), Arrows());

        game.Pick(slot: 3, "MelonCollie");
        Assert.Equal((false, true), Arrows());

        // Opening the book is what puts the second arrow away, and it must stay away once the book
        // is closed.
        game.Click("art-button").WaitFor("dogs-content").Press(Key.Escape);
        Assert.Equal((false, false), Arrows());
    }

    [Fact]
    public void A_gamepad_alone_changes_the_team_and_the_chapter()
    {
        using var game = AtTheFair();
        // Waits half a second after each button, so that the next one meets the focus and the page
        // that the last one left.
        void Press(params GamepadButton[] buttons) => Array.ForEach(buttons, button =>
        {
            game.Host.Press(button);
            game.Wait(0.5);
        });

        Press(GamepadButton.DpadUp);
        Assert.Same(game.Gates[0], game.Host.UI.Focused?.Parent);

        Press(GamepadButton.DpadRight, GamepadButton.South, GamepadButton.DpadLeft, GamepadButton.DpadLeft);
        Press(GamepadButton.South);
        // Only membership is asked, not the slot. The focus must then be back on a picker, ready
        // for the next move.
        Assert.Contains("MelonCollie", Team(game));
        Assert.StartsWith("dog-picker-", game.Host.UI.Focused?.Parent?.Name);

        Press(GamepadButton.DpadDown, GamepadButton.DpadDown, GamepadButton.DpadDown, GamepadButton.DpadLeft);
        Press(GamepadButton.South);
        // Chapters are stored from 0 and labelled from 1, so index 5 belongs to the button that
        // reads 6.
        Assert.Equal(5, game.Player.levelSelectData.latestChapter);
        Assert.Equal("6", (game.Host.UI.Focused as Button)?.Text);
    }

    [Fact]
    public void A_picker_without_a_document_says_so_and_does_nothing()
    {
        using var game = Playtest.Start().ExpectProblem("LevelPicker is missing root element.");
        var picker = game.Host.Scene.Root.AddChild("Stray").Add<LevelPicker>();

        picker.Show();
        picker.Hide();

        // Show and Hide each report the missing root once and go no further.
        Assert.Equal(2, game.Problems.Count(line => line == "LevelPicker is missing root element."));
    }

    /// <summary>
    /// Read from the level data at each use, so it is only valid once a game has started.
    /// </summary>
    private static string FairId => GameController.Instance.LevelData[4].chapterId;

    /// <summary>
    /// The team is stored before the gates open, so the pickers show it from the start. The caller
    /// owns the game and disposes of it.
    /// </summary>
    private static Playtest AtTheFair()
    {
        var game = Playtest.Start().Reach(4, 0);
        game.Player.SetSelectedDogs(FairId, ["CollieFlower", "BoxerChoy", "CorgiEtte"]);
        return game.ToLevelSelection();
    }

    private static string[] Team(Playtest game) => game.Player.GetSelectedDogs(FairId);
}

/*
 * Plays short stretches of a player's turn in a running game, with taps, clicks and keys, and
 * checks the board and the panels that result. A test sets up a board, from a drawing or from
 * OneSheep, chains its input on the Playtest, and lets the game settle or wait before it reads
 * what takes time to play out. Coordinates are column, then row, both from zero, with the bottom
 * line of a drawing as row 0. Input has to come in order: select the dog, choose an ability if one
 * is wanted, pick a cell, confirm it.
 */
namespace Drover.Game.Tests;

public sealed class PlayerTurnTests
{
    [Fact]
    public void A_bark_sends_the_sheep_ahead_through_the_gate()
    {
        using var game = Playtest.On("""
            . . G . .
            . . s . .
            . . . . .
            . . 1 . .
            """);

        // The dog stands at (2, 0) and the sheep at (2, 2). The first tap on (2, 1) aims the bark
        // between them, and the second confirms it.
        game.Tap(2, 0).Click("ability-a").Tap(2, 1).Tap(2, 1).Settle();

        Assert.Equal("1/1", game.Text("animals-herded"));
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// Two taps on (3, 1) after one on (2, 1) must leave the dog at its start, so a tap elsewhere
    /// does not count as the first of a new pair. The tap at (0, 5) has to let go of the dog, or
    /// the two taps on (2, 1) would move it. The end cell is text because an attribute can hold
    /// only constants.
    /// </summary>
    [Theory]
    [InlineData(false, "2,0 2,1", "(2, 0)")]
    [InlineData(false, "2,0 2,1 2,1", "(2, 1)")]
    [InlineData(false, "2,0 2,1 3,1 3,1", "(2, 0)")]
    [InlineData(false, "2,0 0,5 2,1 2,1", "(2, 0)")]
    [InlineData(true, "2,0 2,1", "(2, 1)")]
    public void A_move_takes_a_second_tap_on_the_same_cell_unless_confirmation_is_off(
        bool skip, string taps, string end)
    {
        using var game = OneSheep.Start();
        GlobalConfig.Instance.skipMoveConfirmation = skip;

        // A tap is one digit, a comma and one digit, so characters 0 and 2 are the column and the
        // row: "2,1" becomes Tap(2, 1). A coordinate above 9 would be misread.
        Array.ForEach(taps.Split(' '), tap => game.Tap(tap[0] - '0', tap[2] - '0'));

        Assert.Equal(end, game.Settle().Map.Dogs[0].Position.ToString());
    }

    /// <summary>
    /// The ability is aimed at (2, 1) first. The cell (3, 2) touches that one diagonally, so the
    /// tap confirms and one of the two actions is spent; (4, 1) is two columns away, so both
    /// remain.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1)]
    [InlineData(4, 1, 2)]
    public void A_target_is_confirmed_on_its_cell_or_a_neighbour(int x, int y, int actionsLeft)
    {
        using var game = OneSheep.Start();

        game.Tap(2, 0).Press(Key.Digit1).Tap(2, 1).Tap(x, y).Settle();

        Assert.Equal(actionsLeft, game.Map.Dogs[0].actionPointsRemaining);
    }

    [Theory]
    [InlineData(". . 1 . .", false, Key.Digit1)]
    [InlineData(". . 1 . .", false, Key.Digit2)]
    [InlineData(". . 1 . .", true, Key.Digit2)]
    [InlineData(". . . . .", false, Key.Digit1)]
    public void An_ability_key_whose_button_is_not_shown_does_nothing(string row, bool selected, Key key)
    {
        using var game = Playtest.On($". . G . .\n. . s . .\n{row}", dogs: ["CollieFlowerPuppy"]);
        if (selected)
        {
            game.Tap(2, 0);
        }

        var board = BoardPicture.Of(game.Settle().Wait(2).Map);
        List<DogStateMachine.DogState> states = [];
        Action<DogStateMachine.DogState> note = states.Add;
        // Listening starts after the tap that selects the dog, so that the selection's own state
        // change is not recorded. The event is static: left attached, the listener would outlive
        // this test.
        GameController.OnDogStateChanged += note;
        try
        {
            game.Press(key).Wait(0.5);
        }
        finally
        {
            GameController.OnDogStateChanged -= note;
        }

        Assert.Equal(selected, game.IsShown("abilities-container"));
        // One line covers both cases: with no selection the button must be hidden, and with one it
        // must be shown but not marked as chosen.
        Assert.Equal(selected, game.IsShown("ability-a") && !game.HasClass("ability-a", "selectedButton"));
        Assert.Empty(states);
        BoardPicture.AssertSame(board, BoardPicture.Of(game.Map), "after the key");
        Assert.False(game.Map.CanUndo());
    }

    [Fact]
    public void An_ability_that_the_dog_lacks_is_still_an_error_when_its_button_is_raised()
    {
        using var game = Playtest.On(". . G . .\n. . s . .\n. . 1 . .", dogs: ["CollieFlowerPuppy"]);
        game.ExpectProblem("No ability at index 1 for dog ").ExpectProblem("SelectAbility called when not");

        // Raising the delegate directly bypasses the keys. It is done once without a selected dog
        // and once with one, to bring out the two expected problems.
        UserInputHandler.OnGUIButtonActivated!(GameGUIUtils.GUIButton.AbilityB);
        game.Tap(2, 0);
        UserInputHandler.OnGUIButtonActivated!(GameGUIUtils.GUIButton.AbilityB);

        Assert.False(game.Wait(0.5).IsShown("ability-b"));
    }

    [Fact]
    public void Undo_takes_back_each_action_of_this_turn_but_nothing_of_the_last()
    {
        using var game = OneSheep.Start();
        game.WalkUp().Tap(1, 1).Tap(1, 1).Settle();
        Assert.True(game.HasClass("action-point-1", "actionUsed"));

        game.Click("undo-button");
        // Two actions were spent and one came back, so the dog is where the walk ended. The points
        // are used from the highest number down, which is why point 2 stays used while point 1 is
        // free again.
        Assert.Equal((new(2, 2), 1), (game.Map.Dogs[0].Position, game.Map.Dogs[0].actionPointsRemaining));
        Assert.False(game.HasClass("action-point-1", "actionUsed"));
        Assert.True(game.HasClass("action-point-2", "actionUsed"));

        // The second undo takes back the walk, so the dog can move from its start to (1, 0). R is
        // the undo key, and after the turn has ended it must leave that move alone.
        game.Click("undo-button").Tap(1, 0).Tap(1, 0).Settle().EndTurn().Press(Key.R);
        Assert.Equal(new(1, 0), game.Map.Dogs[0].Position);
        Assert.False(game.UI.Get("undo-button").Enabled);
    }

    [Fact]
    public void An_animal_that_an_undo_brings_back_no_longer_counts_as_herded()
    {
        // The second sheep, at (6, 0), is out of the bark's way, so the level is not yet won when
        // the undo is clicked.
        using var game = Playtest.On("""
            . . G . . . .
            . . s . . . .
            . . . . . . .
            2 . 1 . 3 . s
            """);
        game.Tap(2, 0).Click("ability-a").Tap(2, 1).Tap(2, 1).Settle();
        Assert.Equal("1/2", game.Text("animals-herded"));

        Assert.Equal("0/2", game.Click("undo-button").Text("animals-herded"));
    }

    [Fact]
    public void The_panel_stays_with_the_selected_dog_when_a_new_turn_makes_all_dogs_report()
    {
        using var game = OneSheep.Start();

        game.Tap(2, 0).Tap(2, 0).Press(Key.Tab).EndTurn().Press(Key.R);

        Assert.True(game.IsShown("abilities-container"));
        Assert.Same(game.Map.Dogs[1].abilities[0].icon, game.UI.Get("ability-icon-a").BackgroundImage);
    }

    [Fact]
    public void Next_and_previous_go_round_the_dogs_and_come_back_to_the_last_one_selected()
    {
        using var game = OneSheep.Start();
        string Front() => game.UI.Get("portraits-container").Children[^1].Get<Label>("profile-name").Text;
        var names = game.Map.Dogs.ConvertAll(dog => dog.actorName.Text);

        // Going back with nothing selected starts at the last of the three dogs, and going on from
        // there wraps to the first. The tap at (4, 5) clears the selection, after which Tab
        // returns to the second dog instead of moving on to the third.
        game.Host.Press(GamepadButton.LeftShoulder);
        Assert.Equal(names[2], Front());
        game.Wait(1).Press(Key.Tab);
        Assert.Equal(names[0], Front());
        game.Press(Key.Tab).Wait(1).Tap(4, 5);
        Assert.False(game.IsShown("abilities-container"));
        game.Press(Key.Tab);
        Assert.Equal(names[1], Front());
    }

    [Fact]
    public void Ending_a_turn_with_actions_left_asks_first_and_the_animals_take_at_least_a_second()
    {
        using var game = OneSheep.Start();

        // Enter confirms only while the question is open. The first comes before Space has opened
        // it and the last after Escape has closed it, so the turn must not end.
        game.Press(Key.Enter).Press(Key.Space).Press(Key.Escape).Press(Key.Enter).Wait(2);
        Assert.Equal("Turn 1", game.Text("turn-number"));

        // The checks at 0.9 and 1.1 seconds enclose the one-second minimum.
        game.Press(Key.Space).Press(Key.Enter).Wait(0.9);
        Assert.False(game.HasClass("turn-end", "playerTurn"));
        game.Wait(0.2);
        Assert.Equal("Turn 2", game.Text("turn-number"));
        Assert.True(game.HasClass("turn-change-overlay", "shown"));
    }

    [Fact]
    public void The_end_turn_button_blinks_when_no_action_is_left_and_then_asks_nothing()
    {
        using var game = Playtest.On("1 . . . . . . s . G\n. . . . . . . . . .");
        // While the button blinks it carries exactly one of the two classes; with neither, both
        // sides are false and the result is too.
        bool Blinks() => game.HasClass("turn-end", "button-blink-in") != game.HasClass("turn-end", "button-blink-out");

        game.Tap(0, 1).Tap(1, 1).Tap(1, 1).Settle().Tap(0, 0).Tap(0, 0).Settle();
        Assert.True(Blinks());
        game.Press(Key.R);
        Assert.False(Blinks());

        game.Tap(0, 0).Tap(0, 0).Settle().Click("turn-end").Settle();
        Assert.Equal("Turn 2", game.Text("turn-number"));
    }

    [Fact]
    public void Keys_do_not_play_on_under_the_pause_menu_or_after_the_win()
    {
        using var game = OneSheep.Start();

        game.WalkUp().Press(Key.Backspace).Press(Key.R).Press(Key.Escape);
        Assert.Equal(new(2, 2), game.Map.Dogs[0].Position);

        // An undo after the win would bring the sheep back, and Space would open the question.
        game.Bark().Settle().Wait(3).Press(Key.R).Press(Key.Space).Wait(1);
        Assert.Equal(0, game.Map.RemainingAnimals());
        Assert.False(game.IsShown("end-turn-confirmation"));
    }

    // Each press is one that would show on its own: a turn one way and back, or a zoom in and out, would hide both.
    [Theory]
    [InlineData("book", true)]
    [InlineData("book", false)]
    [InlineData("pause card", true)]
    [InlineData("pause card", false)]
    [InlineData("victory dialog", true)]
    [InlineData("victory dialog", false)]
    public void Behind_a_menu_the_camera_keys_leave_the_board_alone_as_the_play_keys_do(string cover, bool leftward)
    {
        using var game = OneSheep.Start();
        var rig = CameraDragger.Instance;
        (float, Vector3, bool) View() =>
            (rig.CameraZoom, rig.rotationCenter.Transform.LocalEuler, game.IsShown("abilities-container"));
        var zoomed = 0;
        // Counting the changes also catches a zoom that ends where it began, which comparing two
        // views would miss.
        rig.onCameraZoomChanged += () => zoomed++;
        _ = cover switch
        {
            "book" => game.Press(Key.M),
            "pause card" => game.Press(Key.Backspace),
            _ => game.Win(),
        };
        // Taken once the cover is open, so that whatever opening it or winning does to the camera
        // is not blamed on the keys.
        var view = View();
        zoomed = 0;

        game.PressAll(leftward ? [Key.Q, Key.Z] : [Key.E, Key.X]);
        game.PressAll(Key.Tab, Key.Digit1);
        // Closing the book or the card lets anything the keys did beneath it come to light; the
        // victory dialog stays open.
        if (cover != "victory dialog")
        {
            game.Press(Key.Escape);
        }

        game.Wait(1);
        Assert.Equal(view, View());
        Assert.Equal(0, zoomed);
    }
}

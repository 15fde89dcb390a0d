/*
 * Runs levels that carry a scripted tutorial and checks that its steps advance on the right input
 * and on nothing else. Teaching joins JSON steps into the tutorial of a OneSheep level and starts
 * it; the test then plays and reads the arrows, the text and the turn number to tell which step
 * the game has reached. Many scripts end in Done, whose text appears only when the steps before it
 * are over.
 */
namespace Drover.Game.Tests;

public sealed class TutorialTests
{
    /// <summary>
    /// The steps are constants so that InlineData can take them too, and have no trailing comma
    /// because Teaching puts the commas in.
    /// </summary>
    private const string Select = """{ "type": "SelectDog", "position": [2, 0], "tutorialText": "common.back" }""";
    private const string Move = """{ "type": "SelectMove", "position": [1, 0] }""";
    private const string Confirm = """{ "type": "ConfirmMove", "position": [1, 0] }""";
    private const string EndTurn = """{ "type": "UIButton", "whichButton": "EndTurn" }""";
    private const string AnimalsFirst = """{ "type": "AnimalsGoFirst" }""";
    private const string Wait = """{ "type": "WaitForPlayerTurn" }""";
    private const string Done = """{ "type": "UpdateTutorialText", "tutorialText": "common.done" }""";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_what_a_step_asks_for_gets_through(bool skipConfirmation)
    {
        using var game = Teaching(Select, Move, Confirm, EndTurn, Wait, Done);
        GlobalConfig.Instance.skipMoveConfirmation = skipConfirmation;

        // Neither the tap on an empty cell nor the end-turn key is what the first step asks for,
        // so the dog stays unselected. The arrow stands over the middle of cell (2, 0), at 2 + 0.5
        // and 0 + 0.5.
        game.Tap(0, 0).Press(Key.Space).Wait(1);
        Assert.False(game.IsShown("abilities-container"));
        Assert.Equal(new(2.5f, 0, 0.5f), game.Map.TutorialArrow!.Transform.Position);
        Assert.Equal("Back", game.Text("tutorial-text"));

        // The tap on (3, 0) is the wrong cell and is dropped. The click on turn-end comes while
        // the dog still walks, so it is dropped as well and has to be repeated below.
        game.Tap(2, 0).Tap(3, 0).Tap(1, 0).Tap(1, 0).Click("turn-end").Settle();
        Assert.True(game.HasClass("tutorial-arrow-ui-right", "tutorialArrowEndTurn"), "A walking dog is waited for.");

        game.Click("turn-end").Settle();
        Assert.Equal(new(1, 0), game.Map.Dogs[0].Position);
        Assert.Equal(("Turn 2", "Done"), (game.Text("turn-number"), game.Text("tutorial-text")));
        Assert.False(game.Map.TutorialArrow.Active);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("key")]
    [InlineData("wheel")]
    [InlineData("pinch")]
    public void Camera_steps_can_be_done_with_a_touch_screen_or_without_one(string zoomBy)
    {
        using var game = Teaching(
            """{ "type": "DragMap" }, { "type": "UIButton", "whichButton": "RotateMap" }""",
            """{ "type": "UIButton", "whichButton": "ZoomMap" }""",
            Done);

        // The first drag covers 150 and leaves the step open, as the active dragger shows; the
        // second covers 350 and must complete it, or the click on map-rotate would be refused.
        game.Host.Drag(new(600, 300), new(750, 300));
        Assert.True(game.Map.TutorialDragger!.Active);
        game.Host.Drag(new(400, 300), new(750, 300));
        game.Click("map-rotate").Wait(1);
        Assert.True(game.HasClass("tutorial-arrow-ui-right", "tutorialArrowZoomMap"));
        Action zoom = zoomBy switch
        {
            "button" => () => game.Click("map-zoom"),
            "key" => () => game.Press(Key.Z),
            "wheel" => () => game.Host.Scroll(1),
            _ => () => Pinch(game.Host),
        };
        zoom();

        Assert.Equal("Done", game.Wait(1).Text("tutorial-text"));
    }

    [Fact]
    public void A_tutorial_that_ends_on_ending_the_turn_hands_over_after_the_animals()
    {
        using var game = Teaching(EndTurn);

        // The win comes in the turn after the lesson's end, hence 2 turns: the animals had their
        // half and play went on without a tutorial.
        game.Click("turn-end").Settle().Win();

        Assert.Equal("Done in 2 turns", game.Text("turns-label"));
    }

    [Fact]
    public void A_second_press_of_end_turn_while_the_animals_move_is_not_the_next_step()
    {
        using var game = Teaching(EndTurn, EndTurn, Done);

        // The second click follows with no wait between, so it falls in the animals' half. If it
        // counted, the second step would be gone and the arrow with it.
        game.Click("turn-end").Click("turn-end").Settle();

        Assert.Equal("Turn 2", game.Text("turn-number"));
        Assert.True(game.HasClass("tutorial-arrow-ui-right", "tutorialArrowEndTurn"));
    }

    [Fact]
    public void Animals_that_go_first_cost_no_turn_even_when_none_of_them_moves()
    {
        using var game = Teaching(AnimalsFirst, Wait, Done);

        Assert.Equal(("Turn 1", "Done"), (game.Text("turn-number"), game.Text("tutorial-text")));
    }

    [Theory]
    [InlineData(Wait)]
    [InlineData(AnimalsFirst)]
    public void A_step_that_is_reached_after_the_animals_have_had_their_half_does_not_strand_the_player(string late)
    {
        // The zoom step lies between the end of the turn and the late step, so the animals have
        // already moved when that step begins, and it must not wait for them again.
        using var game = Teaching(EndTurn, """{ "type": "UIButton", "whichButton": "ZoomMap" }""", late, Done);

        game.Click("turn-end").Settle().Click("map-zoom");

        Assert.Equal("Done", game.Wait(1).Text("tutorial-text"));
    }

    [Fact]
    public void The_first_step_blinks_its_button_also_when_the_level_has_no_entrance()
    {
        using var game = Teaching(EndTurn);

        Assert.True(game.HasClass("turn-end", "button-blink-in"));
    }

    [Fact]
    public void Restarting_during_the_pause_before_the_animals_starts_the_lesson_afresh()
    {
        using var game = Teaching(EndTurn, Wait, Done);

        // Three seconds give anything left over from before the restart time to show itself, as a
        // second turn or a skipped step.
        game.Click("turn-end").Restart().Wait(3);

        Assert.Equal("Turn 1", game.Text("turn-number"));
        Assert.True(game.HasClass("tutorial-arrow-ui-right", "tutorialArrowEndTurn"));
    }

    /// <summary>
    /// Both fingers are down before one moves, so the game sees a single two-finger gesture: their
    /// distance shrinks from 300 to 200. Both are lifted at the end so that no touch stays behind.
    /// </summary>
    private static void Pinch(Host host)
    {
        host.Touch(1, new(500, 300), TouchPhase.Began);
        host.Touch(2, new(800, 300), TouchPhase.Began);
        host.Touch(2, new(700, 300), TouchPhase.Moved);
        host.Touch(2, new(700, 300), TouchPhase.Ended);
        host.Touch(1, new(500, 300), TouchPhase.Ended);
    }

    /// <summary>
    /// The steps are pasted in as text, so one argument may hold several steps if it brings its own
    /// commas.
    /// </summary>
    private static Playtest Teaching(params string[] steps) =>
        OneSheep.Start($"\"tutorial\": [{string.Join(',', steps)}]");
}

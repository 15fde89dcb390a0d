/*
 * Opens each dialog over a small level by pointer, checks which button has the focus, then sends
 * keys and looks at what became of the game. Open brings the dialog up and names its default
 * answer, the test plays the keys and presses Enter where a button is expected, and Holds turns an
 * outcome in words into checks on the screen and the level. The words in the test data must match
 * those that Open and Holds know, since both treat an unknown word as their last case.
 */
namespace Drover.Game.Tests;

/// <summary>
/// The dialogs that open over a level, opened by the pointer and then answered with keys. The end-turn question alone
/// leaves the board to the pointer: a tap there puts it away and is heard.
/// </summary>
public sealed class LevelDialogTests
{
    /// <summary>
    /// Each case gives the dialog, the keys, the button then in focus and the outcome. For "end
    /// turn" with Left, the focus moves from confirm to cancel, Enter presses it, and the turn
    /// stays at 1. A null button means that the keys have already closed the dialog.
    /// </summary>
    [Theory]
    [InlineData("end turn", "", "end-turn-confirm-button", "turn 2")]
    [InlineData("end turn", "Left", "end-turn-cancel-button", "asked no more")]
    [InlineData("end turn", "Left Right", "end-turn-confirm-button", "turn 2")]
    [InlineData("end turn", "Escape", null, "asked no more")]
    [InlineData("end turn", "Tap", null, "dog selected")]
    [InlineData("pause", "", "done-button", "resumed")]
    [InlineData("pause", "Down", "restart-button", "turn 1")]
    [InlineData("pause", "Escape", null, "resumed")]
    [InlineData("victory", "", "done-button", "next level")]
    [InlineData("victory", "Left", "retry-button", "same level")]
    [InlineData("victory", "Escape", null, "left")]
    [InlineData("feedback", "", "thumbs-mid", "so-so")]
    [InlineData("feedback", "Right", "thumbs-up", "fun")]
    [InlineData("feedback", "Escape", null, "form closed")]
    public void A_dialog_opens_with_its_default_answer_in_focus_and_the_keys_do_what_the_focus_shows(
        string dialog, string keys, string? pressed, string outcome)
    {
        using var data = new ScratchFolder();
        var settings = data.With("settings.json", """{ "levelFeedbackUrl": "http://127.0.0.1:9/" }""");
        using var game = OneSheep.Start(dataFolder: settings.Path, release: GlobalConfig.ReleaseType.ClosedBeta);
        var defaultAnswer = Open(game, dialog);

        Assert.True(game.Host.UI.Focused is { HasFocus: true } focused && focused.Name == defaultAnswer);
        // Without RemoveEmptyEntries, an empty string of keys would yield one empty entry, and
        // Enum.Parse would throw on it.
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            _ = key == "Tap" ? game.Tap(2, 0) : game.Press(Enum.Parse<Key>(key)).Wait(0.2);
        }

        // After Escape or a tap no answer is left to press, and an Enter would go to whatever lies
        // beneath.
        if (pressed is not null)
        {
            Assert.Equal(pressed, game.FocusedName);
            game.Press(Key.Enter);
        }

        // Some answers load a level or leave for the gates, so the outcome is read only after 3
        // seconds.
        game.Wait(3);
        Assert.True(Holds(game, outcome), $"After {dialog} and \"{keys}\", not {outcome}");
    }

    /// <summary>Opens a dialog with the pointer, and answers the name of its default answer.</summary>
    private static string Open(Playtest game, string dialog)
    {
        switch (dialog)
        {
            case "end turn":
                game.Click("turn-end").Wait(0.5);
                return "end-turn-confirm-button";
            case "pause":
                // A turn is ended first so that the outcomes differ: resuming stays at turn 2, and
                // restarting goes back to turn 1.
                game.EndTurn().Click("back-button").Wait(0.5);
                return "done-button";
            case "victory":
                game.Win().WaitFor("retry-button");
                return "done-button";
            // Feedback is asked for from the victory dialog, so the level has to be won here too.
            default:
                game.Win().WaitFor("retry-button").Click("feedback-button").Wait(0.5);
                return "thumbs-mid";
        }
    }

    /// <summary>
    /// The two levels are told apart by id: "drawn" is the one being played and "drawn-again"
    /// follows it. The last arm stands for "form closed", where the victory dialog must be back
    /// underneath.
    /// </summary>
    private static bool Holds(Playtest game, string outcome) => outcome switch
    {
        "turn 2" => !game.IsShown("end-turn-confirmation") && game.Text("turn-number") == "Turn 2",
        "dog selected" => !game.IsShown("end-turn-confirmation") && game.IsShown("abilities-container"),
        "asked no more" => !game.IsShown("end-turn-confirmation") && game.Text("turn-number") == "Turn 1",
        "resumed" => !game.IsShown("restart-button") && game.Text("turn-number") == "Turn 2",
        "turn 1" => !game.IsShown("restart-button") && game.Text("turn-number") == "Turn 1",
        "next level" => !game.IsWon && game.Turns.LevelData.id == "drawn-again",
        "same level" => !game.IsWon && game.Turns.LevelData.id == "drawn",
        "left" => game.IsShown("levels"),
        "so-so" => Checked(game) == "thumbs-mid",
        "fun" => Checked(game) == "thumbs-up",
        _ => !game.IsShown("level-feedback-form") && game.IsShown("retry-button"),
    };

    /// <summary>
    /// Answers null when no thumb is on. SingleOrDefault throws if two are on, so a group that
    /// allows more than one choice fails here as well.
    /// </summary>
    private static string? Checked(Playtest game)
    {
        var thumbs = game.UI.Get<ToggleGroup>("thumbs-group");
        return thumbs.Children.OfType<Button>().SingleOrDefault(thumbs.IsOn)?.Name;
    }
}

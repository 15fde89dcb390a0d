/*
 * Builds small layouts from XML, plays pointer and keyboard input into them and checks what the
 * controls did with it. Each test owns a TestScreen, which also records button clicks, the focused
 * name and the keys left to the game, so that side effects show as well as results.
 */
namespace Drover.Engine.Tests;

public sealed class ControlTests
{
    [Fact]
    public void A_button_acts_only_when_enabled_and_released_on_itself()
    {
        using var screen = new TestScreen("""
            <Button name="a"><Label name="caption" text="Go" /></Button>
            <Element enabled="false"><Button name="b" /></Element>
            """);

        // Pressed on a but released elsewhere, so this is no click. The button b is disabled
        // through its parent and not by itself.
        screen.Host.Drag(screen.Driver.PointOn(screen["a"]), screen.At(600, 600));
        screen.Driver.Click("b").Click("a");

        Assert.Equal(["a"], screen.Clicks);
        Assert.Null(screen.Focused);
    }

    [Fact]
    public void The_game_hears_a_release_before_the_click_changes_what_lies_under_it()
    {
        using var screen = new TestScreen("""<Button name="close" />""");
        screen.Driver.Get<Button>("close").Clicked += () => screen["close"].Displayed = false;
        // The old filter is kept in a local because the property is about to be replaced; reading
        // it inside the lambda would make the lambda call itself.
        var (filter, wasCovered) = (screen.Host.Input.Filter!, false);
        screen.Host.Input.Filter = input =>
        {
            var isUsed = filter(input);
            // Looked up after the real filter has seen the input, and overwritten at each input,
            // so the release has the last word. Had the click handler run within the filter, the
            // button would already be hidden here.
            wasCovered = screen.Document.PickAll(new(600, 20)).Any(element => element.Focusable);
            return isUsed;
        };

        screen.Driver.Click("close");

        Assert.True(wasCovered);
        Assert.False(screen["close"].IsShown);
    }

    [Fact]
    public void Fields_tell_of_changes_unless_set_silently()
    {
        using var screen = new TestScreen("""
            <Toggle name="toggle" />
            <ToggleGroup name="group"><Button name="easy" /><Button name="hard" /></ToggleGroup>
            """);
        var (toggle, group) = (screen.Driver.Get<Toggle>("toggle"), screen.Driver.Get<ToggleGroup>("group"));
        List<object> changes = [];
        toggle.Changed += value => changes.Add(value);
        group.Changed += value => changes.Add(value);

        // The second click on hard changes nothing and so is not told, like setting true again
        // below. The 1 expected is the index of hard, and -1 selects none.
        screen.Driver.Click("toggle").Click("hard").Click("hard");
        toggle.Value = true;
        toggle.SetValueSilently(false);
        group.SetValueSilently(-1);

        Assert.Equal([true, 1], changes);
        Assert.False(group.IsOn(screen.Driver.Get<Button>("hard")));
    }

    [Fact]
    public void A_bound_slider_writes_its_record_and_follows_it()
    {
        using var screen = new TestScreen("""<Slider name="s" data-source="dial.json" bind="Volume" step="0.05" />""");
        var (slider, dial) = (screen.Driver.Get<Slider>("s"), screen.Host.Content.Load<Dial>("dial.json"));
        Assert.Equal(0.2f, slider.Value);

        // The drag ends far below the slider and still moves it; 645 of 1280 is about 0.504, which
        // the step of 0.05 rounds to 0.5.
        screen.Host.Drag(screen.At(100, 17), screen.At(645, 300));
        Assert.Equal(0.5f, dial.Volume);

        dial.Volume = 0.95f;
        screen.Press(Key.Down, Key.Enter, Key.Right);
        Assert.Equal(1, dial.Volume);
    }

    [Fact]
    public void A_dropdown_is_chosen_from_by_pointer_or_keys_and_closed_without_side_effects()
    {
        using var screen = new TestScreen("""<Dropdown name="d" /><Button name="far" style="margin-top: auto" />""");
        var dropdown = screen.Driver.Get<Dropdown>("d");
        dropdown.Choices = ["High", "Normal", "Low"];

        screen.Driver.Click("d").Click("d-2");
        Assert.Equal("Low", dropdown.Text);

        screen.Driver.Click("d");
        // The button far lies under this tap, yet the tap must do no more than close the list.
        screen.Host.Tap(screen.At(600, 700));
        // Focus, open, move to Normal, choose; then open again, move to High, and Escape leaves
        // without choosing. R is swallowed while the list is open.
        screen.Press(Key.Down, Key.Enter, Key.Up, Key.Enter, Key.Enter, Key.Up, Key.R, Key.Escape);

        Assert.Equal(("Normal", "d"), (dropdown.Text, screen.Focused));
        Assert.Empty(screen.Clicks);
        Assert.Empty(screen.KeysLeftToTheGame);
    }

    [Fact]
    public void A_list_scrolls_by_wheel_drag_and_focus_and_a_drag_is_no_click()
    {
        var rows = string.Concat(Enumerable.Range(0, 10).Select(i => $"""<Button name="row-{i}" class="round" />"""));
        using var screen = new TestScreen($"""<ScrollView style="height: 200px">{rows}</ScrollView>""");

        screen.Host.Drag(screen.At(28, 150), screen.At(28, 110));
        screen.Host.Scroll(-1);
        Assert.Equal(-100, screen["row-0"].Bounds.Top);
        Assert.Empty(screen.Clicks);

        // Ten presses are enough to focus the last row, which must scroll until its bottom meets
        // the edge of the 200 px view.
        screen.Press([.. Enumerable.Repeat(Key.Down, 10)]);
        Assert.Equal(200, screen["row-9"].Bounds.Bottom);
    }

    [Fact]
    public void Typing_edits_the_field_and_reaches_the_game_only_after_escape()
    {
        using var screen = new TestScreen("""<TextField name="f" multiline="true" />""");

        screen.Driver.Click("f").Type("more sheep");
        // Selects sheep, which the next line cuts. Backspace takes the space left after more, and
        // Enter and Up put the caret at the start of the first line, where the paste goes.
        screen.Host.Press(Key.Left, KeyModifiers.Control | KeyModifiers.Shift);
        screen.Host.Press(Key.X, KeyModifiers.Control);
        screen.Press(Key.Backspace, Key.Enter, Key.Up);
        screen.Host.Press(Key.V, KeyModifiers.Control);
        screen.Press(Key.Escape, Key.R);

        Assert.Equal("sheepmore\n", screen.Driver.Get<TextField>("f").Value);
        Assert.Equal([Key.R], screen.KeysLeftToTheGame);
        Assert.False(screen.Host.Input.IsTextInputActive);
    }

    [Fact]
    public void A_click_puts_the_caret_on_the_nearer_side_of_a_character()
    {
        using var screen = new TestScreen("""<TextField name="f" style="padding: 0; border: 0px solid #000" />""");
        var field = screen.Driver.Get<TextField>("f");
        field.Value = "WW";
        screen.Host.Frame();

        // A point 2 px in is on the left half of the first W, so the caret goes before it.
        screen.Host.Tap(screen.At(field.Bounds.Left + 2, field.Bounds.Center.Y));
        screen.Driver.Type("x");

        Assert.Equal("xWW", field.Value);
    }

    [Fact]
    public void Any_pasted_text_is_harmless()
    {
        using var screen = new TestScreen("""<TextField name="f" max-length="9" />""");
        var field = screen.Driver.Get<TextField>("f");
        // The line break turns into one space, the control characters vanish and the lone
        // surrogate becomes U+FFFD. That makes 3 UTF-16 units, and a sheep takes 2, so three sheep
        // fill the limit of 9. The steps below replace the last sheep with x and then delete that.
        screen.Host.Input.Clipboard = "a\r\n\0\u001b\ud800" + string.Concat(Enumerable.Repeat("🐑", 500_000));

        screen.Driver.Click(field);
        screen.Host.Press(Key.V, KeyModifiers.Control);
        // A full field still takes what replaces its selection, and a selection is all that a backspace takes.
        screen.Host.Press(Key.Left, KeyModifiers.Shift);
        screen.Driver.Type("x");
        screen.Host.Press(Key.Left, KeyModifiers.Shift);
        screen.Press(Key.Backspace);
        // Draws the screen, so that the pasted characters go through text rendering too.
        screen.Pixel(0, 0);

        Assert.Equal("a \uFFFD🐑🐑", field.Value);
    }
}

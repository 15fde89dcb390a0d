/*
 * Moves the focus with keys and gamepad buttons through small layouts and checks where it ends,
 * what was pressed and which keys were left to the game. Several tests rest on one rule: while
 * nothing has the focus, the first arrow just lands on the starting control, and the next one
 * moves. A pointer click leaves no focus, which brings that state back.
 */
namespace Drover.Engine.Tests;

public sealed class FocusTests
{
    /// <summary>
    /// Starts hidden, and a test shows it by setting Displayed. The default is the second button,
    /// so focus on no proves that an arrow moved it.
    /// </summary>
    private const string Dialog = """
        <Element name="dialog" class="overlay" modal="true" displayed="false">
          <Element class="dialog"><Button name="no" /><Button name="yes" default-focus="true" /></Element>
        </Element>
        """;

    [Fact]
    public void Arrows_and_the_gamepad_start_at_the_default_and_skip_what_is_disabled_or_faded_out()
    {
        using var screen = new TestScreen("""
            <Element class="row">
              <Button name="a" /><Button enabled="false" /><Button name="c" />
              <Element style="opacity: 0"><Button name="faded" /></Element>
            </Element>
            <Element class="row"><Button name="start" default-focus="true" /></Element>
            """);

        // A screen beneath has a default of its own, which the one on top overrides.
        screen.Show(
            """<Button name="beneath" default-focus="true" style="margin: 600px 0 0 1000px" />""", sortOrder: -1);
        // Enter with no focus presses the default, start. Up reaches the row above, the first
        // Right passes over the disabled button to c, and the second finds just the faded one and
        // stays.
        screen.Press(Key.Enter, Key.Up, Key.Right, Key.Right);
        screen.Host.Press(GamepadButton.South);
        screen.Host.Press(GamepadButton.DpadLeft);

        Assert.Equal(["start", "c"], screen.Clicks);
        Assert.Equal("a", screen.Focused);
        Assert.Empty(screen.KeysLeftToTheGame);
    }

    [Fact]
    public void A_display_that_takes_no_focus_leaves_the_keys_to_the_game_but_its_dialog_does_not()
    {
        using var screen = new TestScreen($"""<Element class="fill" navigable="false"><Button />{Dialog}</Element>""");

        // The display has a button but is not navigable, so both keys pass it by. Once the dialog
        // shows, yes takes Enter, while Escape has no use there and goes on to the game.
        screen.Press(Key.Down, Key.Enter);
        screen["dialog"].Displayed = true;
        screen.Press(Key.Enter, Key.Escape);

        Assert.Equal([Key.Down, Key.Enter, Key.Escape], screen.KeysLeftToTheGame);
        Assert.Equal(["yes"], screen.Clicks);
    }

    [Fact]
    public void A_dialog_keeps_pointer_and_focus_and_gives_the_focus_back()
    {
        using var screen = new TestScreen("""<Button name="first" /><Button name="second" />""");
        var above = screen.Show(Dialog, sortOrder: 1);
        screen.Press(Key.Down, Key.Down);

        screen["dialog"].Displayed = true;
        // More presses than the dialog has buttons: the focus must stop at no and not get out to
        // the buttons beneath.
        screen.Press(Key.Up, Key.Up, Key.Up);
        Assert.Equal("no", screen.Focused);

        screen["dialog"].Displayed = false;
        screen.Host.Frame();
        Assert.Equal("second", screen.Focused);

        screen["dialog"].Displayed = true;
        screen.Host.Frame();
        // The tap is over a button of the layer beneath, but the dialog covers it, so nothing is
        // clicked.
        screen.Host.Tap(screen.At(600, 20));
        Assert.Empty(screen.Clicks);
        Assert.Null(screen.Focused);
        Assert.Contains(above.PickAll(new(600, 20)), element => element.Focusable);
    }

    [Fact]
    public void A_dialog_that_a_click_opens_shows_at_once_what_enter_would_press_but_a_click_inside_leaves_no_focus()
    {
        using var screen = new TestScreen($"""<Button name="open" />{Dialog}""");
        screen.Driver.Click("open");

        screen["dialog"].Displayed = true;
        screen.Host.Frame();
        Assert.Equal("yes", screen.Focused);
        Assert.True(screen["yes"].HasFocus);

        screen.Host.Tap(screen.At(600, 20));
        Assert.Null(screen.Focused);
        // The first Up lands on the default, yes, and the second moves to no.
        screen.Press(Key.Up, Key.Up, Key.Enter);
        Assert.Equal(["open", "no"], screen.Clicks);
    }

    [Fact]
    public void The_focus_leaves_its_own_panel_for_a_control_outside_that_is_far_nearer()
    {
        using var screen = new TestScreen("""
            <Element><Button name="a" default-focus="true" class="at" /><Button class="at far" /></Element>
            <Element><Button name="near" class="at near" /></Element>
            """, ".at { position: absolute; left: 0 } .near { top: 80px } .far { top: 500px }");

        // The other button of the same panel is 500 px down and near is 80 px down, so staying
        // within the panel loses.
        screen.Press(Key.Down, Key.Down);

        Assert.Equal("near", screen.Focused);
    }

    [Fact]
    public void The_focus_stays_in_place_when_a_row_is_rebuilt()
    {
        using var screen = new TestScreen("""<Element name="row" class="row"><Button /><Button /></Element>""");
        screen.Press(Key.Right, Key.Right);

        // The new buttons share nothing with the old ones, so the focus has to be kept by its
        // place in the row.
        screen["row"].Clear();
        screen["row"].Add(new Button());
        screen["row"].Add(new Button());
        screen.Host.Frame();

        Assert.True(screen["row"].Children[1].HasFocus);
    }

    [Fact]
    public void A_slider_takes_the_side_arrows_only_while_enter_has_it_taken_up_and_a_field_lets_them_out_at_its_ends()
    {
        using var screen = new TestScreen("""
            <Element class="row"><Slider name="slider" step="0.1" /><Toggle name="switch" /></Element>
            <Element class="row"><TextField name="field" /><Button name="beside" /></Element>
            """);
        var slider = screen.Driver.Get<Slider>("slider");

        screen.Press(Key.Down, Key.Right);
        Assert.Equal(("switch", 0f), (screen.Focused, slider.Value));

        // Back on the slider, Enter takes it up, so two Rights add 0.1 each and do not move the
        // focus. Escape lets go and keeps the value.
        screen.Press(Key.Left, Key.Enter, Key.Right, Key.Right);
        Assert.Equal(("slider", 0.2f), (screen.Focused, slider.Value));
        screen.Press(Key.Escape, Key.Right);
        Assert.Equal(("switch", 0.2f), (screen.Focused, slider.Value));

        screen.Press(Key.Left, Key.Enter, Key.Down);
        Assert.Equal("field", screen.Focused);
        screen.Driver.Type("ab");
        // Left and the first Right move the caret within the text; the second Right finds it at
        // the end and goes on to the next control.
        screen.Press(Key.Left, Key.Right, Key.Right);
        Assert.Equal("beside", screen.Focused);
        screen.Press(Key.Left, Key.Up);

        Assert.Equal(("slider", 0.2f), (screen.Focused, slider.Value));
        Assert.Equal("ab", screen.Driver.Get<TextField>("field").Value);
        Assert.False(slider.IsAdjusting);
        Assert.Empty(screen.KeysLeftToTheGame);
    }
}

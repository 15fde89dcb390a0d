/*
 * Drives the input handler through simulated keys, gamepad, taps and touches and checks what it
 * raises. The test framework creates the class anew for each case, so each starts with a fresh
 * RiggedBoard and empty lists, and Dispose takes that board down again.
 */
using static Utils.GameGUIUtils;

namespace Drover.Game.Tests;

public sealed class UserInputTests : IDisposable
{
    private readonly RiggedBoard _board = new();

    private HeadlessHost Host => _board.Host;

    public void Dispose() => _board.Dispose();

    [Theory]
    [InlineData(Key.Tab, GamepadButton.RightShoulder, GUIButton.NextDog)]
    [InlineData(Key.Digit1, GamepadButton.West, GUIButton.AbilityA)]
    [InlineData(Key.Digit2, GamepadButton.North, GUIButton.AbilityB)]
    [InlineData(Key.Z, GamepadButton.DpadUp, GUIButton.ZoomIn)]
    [InlineData(Key.X, GamepadButton.DpadDown, GUIButton.ZoomOut)]
    [InlineData(Key.Space, GamepadButton.RightTrigger, GUIButton.EndTurn)]
    [InlineData(Key.R, GamepadButton.LeftTrigger, GUIButton.Undo)]
    [InlineData(Key.Backspace, GamepadButton.Select, GUIButton.ShowExitMenu)]
    [InlineData(Key.M, GamepadButton.Start, GUIButton.ShowSettingsMenu)]
    [InlineData(Key.Enter, GamepadButton.South, GUIButton.Confirm)]
    [InlineData(Key.Escape, GamepadButton.East, GUIButton.Cancel)]
    [InlineData(Key.Q, GamepadButton.LeftShoulder, GUIButton.RotateLeft)]
    [InlineData(Key.E, GamepadButton.RightShoulder, GUIButton.RotateRight)]
    public void A_key_and_its_gamepad_button_raise_the_same_button(Key key, GamepadButton button, GUIButton expected)
    {
        Host.Press(key);
        Assert.Equal([expected], _board.Buttons);

        Host.Press(button);
        // Only the expected button is counted here, one from the key and one from the gamepad,
        // because a gamepad button can raise more than one: RightShoulder is listed for both
        // NextDog and RotateRight.
        Assert.Equal(2, _board.Buttons.Count(raised => raised == expected));
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1024, 1366)]
    [InlineData(3440, 1440)]
    public void The_cell_under_the_pointer_is_the_one_tapped_at_every_zoom_and_heading(int width, int height)
    {
        (Host.Screen.Width, Host.Screen.Height) = (width, height);
        foreach (var zoom in new[] { _board.Config.minZoom, 4, _board.Config.maxZoom })
        {
            for (var heading = 0; heading < 360; heading += 45)
            {
                _board.Rig.CameraZoom = zoom;
                _board.Rig.Transform.LocalEuler = new Vector3(0, heading, 0);
                AssertTapsFind(new(0, 0), new(3, 3), new(4, 3), new(0, 6), new(6, 6));
            }
        }
    }

    [Fact]
    public void A_tap_on_a_dog_is_a_tap_on_its_cell_though_another_lies_behind_it()
    {
        // The point is 0.7 above the middle of cell 6,0, on the dog's body, so the line of sight
        // meets the ground further back. The second tap is off the board and must add nothing.
        Host.Tap(_board.Camera.ToScreen(new Vector3(6.5f, 0.7f, 0.5f)));
        Host.Tap(_board.Camera.ToScreen(new Vector3(-3, 0, 3)));

        Assert.Equal([new(6, 0)], _board.TappedCells);
    }

    [Fact]
    public void A_control_keeps_the_tap_from_the_board_even_if_the_click_removes_it()
    {
        _board.Button.Displayed = true;
        _board.Button.Clicked += () => _board.Button.Displayed = false;

        // The first click hides the button, yet that same tap must not fall through to the board.
        // The second tap, at the same point, finds no button and does reach it.
        Host.Tap(RiggedBoard.OverButton);
        Assert.Empty(_board.TappedCells);

        Host.Tap(RiggedBoard.OverButton);
        Assert.Single(_board.TappedCells);
    }

    /// <summary>
    /// Twice the pixels at twice the density is the same distance on the glass. The fingers close
    /// from 300 to 280 to 260 pixels in the first case, so the total doubles while the delta stays.
    /// Finger 3 then moves away from finger 1, which turns the sign, and its total starts again at
    /// -88 instead of going on from 176.
    /// </summary>
    [Theory]
    [InlineData(96, 20)]
    [InlineData(192, 40)]
    public void A_pinch_measures_the_same_on_any_screen_and_a_new_finger_starts_afresh(float dpi, float pixels)
    {
        Host.Screen.Dpi = dpi;
        List<UserInputHandler.GestureAction> pinches = [];
        UserInputHandler.OnPinch += pinches.Add;

        Host.Touch(1, new(100, 100), TouchPhase.Began);
        Host.Touch(2, new(400, 100), TouchPhase.Began);
        Host.Touch(2, new(400 - pixels, 100), TouchPhase.Moved);
        Host.Touch(2, new(400 - 2 * pixels, 100), TouchPhase.Moved);
        Host.Touch(2, new(400 - 2 * pixels, 100), TouchPhase.Ended);
        Host.Touch(3, new(900, 100), TouchPhase.Began);
        Host.Touch(3, new(900 + pixels, 100), TouchPhase.Moved);
        // Unsubscribing comes before the assertion, so a failed comparison does not leave the
        // handler on a static event.
        UserInputHandler.OnPinch -= pinches.Add;

        Assert.Equal(
            [(88, 88), (176, 88), (-88, -88)],
            pinches.Select(pinch => (Math.Round(pinch.Total), Math.Round(pinch.Delta))));
    }

    private void AssertTapsFind(params GridPosition[] cells)
    {
        // Taps a tenth of a cell inside each corner show an offset that a tap in the middle would
        // hide. Each must record its cell exactly once, hence four equal entries.
        Vector2[] nearTheCorners = [new(0.1f, 0.1f), new(0.9f, 0.1f), new(0.1f, 0.9f), new(0.9f, 0.9f)];
        foreach (var cell in cells)
        {
            _board.TappedCells.Clear();
            foreach (var within in nearTheCorners)
            {
                Host.Tap(_board.Camera.ToScreen(new Vector3(cell.x + within.X, 0, cell.y + within.Y)));
            }

            Assert.Equal([cell, cell, cell, cell], _board.TappedCells);
        }
    }
}

namespace Drover.Engine.UI;

/// <summary>Decides which keys and gamepad buttons are the interface's own, so that none acts twice.</summary>
internal sealed class KeyRouter(UISystem ui)
{
    private FocusNavigator Navigator => ui.Navigator;

    /// <summary>Answers whether the event was used up.</summary>
    public bool Handle(InputEvent input)
    {
        switch (input)
        {
            case TextEvent text when Navigator.Settle() is TextField field:
                field.Type(text.Text);
                return true;
            case KeyEvent { IsDown: true } key when Navigator.Settle() is TextField field && key.Key != Key.Escape:
                if (!field.Press(key.Key, key.Modifiers))
                {
                    Navigator.Move(WayOut(key));
                }

                return true;
            case KeyEvent { IsDown: true } key:
                return Press(key.Key, key.IsRepeat);
            case GamepadButtonEvent { IsDown: true } button:
                return Press(button.Button, isRepeat: false);
            default:
                return false;
        }
    }

    private bool Press(Enum control, bool isRepeat)
    {
        var isUsed = control switch
        {
            Key.Left or GamepadButton.DpadLeft or GamepadButton.LeftStickLeft => Navigator.Move(-Vector2.UnitX),
            Key.Right or GamepadButton.DpadRight or GamepadButton.LeftStickRight => Navigator.Move(Vector2.UnitX),
            Key.Up or GamepadButton.DpadUp or GamepadButton.LeftStickUp => Navigator.Move(-Vector2.UnitY),
            Key.Down or GamepadButton.DpadDown or GamepadButton.LeftStickDown => Navigator.Move(Vector2.UnitY),
            Key.Enter or GamepadButton.South => !isRepeat && Navigator.Submit(),
            Key.Escape or GamepadButton.East => Cancel(),
            _ => false,
        };
        Navigator.UsesKeys |= control is not (Key.Escape or GamepadButton.East);
        return isUsed || ui.OpenList is not null;
    }

    /// <summary>An arrow leads out its own way; Enter and Tab go on to the next field, or back with Shift.</summary>
    private static Vector2 WayOut(KeyEvent key) => key.Key switch
    {
        Key.Up => -Vector2.UnitY,
        Key.Down => Vector2.UnitY,
        Key.Left => -Vector2.UnitX,
        Key.Right => Vector2.UnitX,
        _ => key.Modifiers.HasFlag(KeyModifiers.Shift) ? -Vector2.UnitY : Vector2.UnitY,
    };

    /// <summary>Closes the innermost thing: an open list, or what the focused control holds, or a text field.</summary>
    private bool Cancel()
    {
        if (ui.OpenList is not null)
        {
            ui.OpenList = null;
            return true;
        }

        return Navigator.Settle()?.OnCancel() == true || Navigator.LeaveTextField();
    }
}

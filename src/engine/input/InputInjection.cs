namespace Drover.Engine.Input;

/// <summary>Plays the devices' part. Each call runs a frame of no length, so it has taken effect on return.</summary>
public static class InputInjection
{
    private const int DragSteps = 10;

    public static void Send(this Host host, params ReadOnlySpan<InputEvent> events)
    {
        foreach (var input in events)
        {
            host.Input.Enqueue(input);
        }

        host.Frame(0);
    }

    public static void MovePointer(this Host host, Vector2 point) =>
        host.Send(new PointerEvent(PointerPhase.Moved, point));

    public static void PressPointer(this Host host, Vector2 point) =>
        host.Send(new PointerEvent(PointerPhase.Moved, point), new PointerEvent(PointerPhase.Pressed, point));

    public static void ReleasePointer(this Host host, Vector2 point) =>
        host.Send(new PointerEvent(PointerPhase.Released, point));

    public static void Tap(this Host host, Vector2 point)
    {
        host.PressPointer(point);
        host.ReleasePointer(point);
    }

    /// <summary>Presses, moves in steps that begin at <paramref name="from"/> itself, and lets go.</summary>
    public static void Drag(this Host host, Vector2 from, Vector2 to)
    {
        host.PressPointer(from);
        for (var step = 0; step <= DragSteps; step++)
        {
            host.MovePointer(Vector2.Lerp(from, to, (float)step / DragSteps));
        }

        host.ReleasePointer(to);
    }

    /// <summary>Turns the wheel where the pointer is. Positive notches scroll up.</summary>
    public static void Scroll(this Host host, float notches) =>
        host.Send(new WheelEvent(new Vector2(0, notches), host.Input.PointerPosition));

    public static void Press(this Host host, Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        host.Send(new KeyEvent(key, IsDown: true, modifiers), new KeyEvent(key, IsDown: false, modifiers));

    public static void Press(this Host host, GamepadButton button) =>
        host.Send(new GamepadButtonEvent(button, IsDown: true), new GamepadButtonEvent(button, IsDown: false));

    public static void Tilt(this Host host, GamepadAxis axis, float value) =>
        host.Send(new GamepadAxisEvent(axis, value));

    public static void Touch(this Host host, long id, Vector2 point, TouchPhase phase) =>
        host.Send(new TouchEvent(new TouchState(id, point, phase)));

    /// <summary>Types as a keyboard does: each key is pressed, and its text follows while text input is on.</summary>
    public static void Type(this Host host, string text)
    {
        foreach (var character in text.EnumerateRunes())
        {
            if (character.IsAscii && KeyOf((char)character.Value) is { } key)
            {
                host.Press(key);
            }

            if (host.Input.IsTextInputActive)
            {
                host.Send(new TextEvent(character.ToString()));
            }
        }
    }

    private static Key? KeyOf(char character) => char.ToUpperInvariant(character) switch
    {
        >= 'A' and <= 'Z' and var letter => Key.A + (letter - 'A'),
        >= '0' and <= '9' and var digit => Key.Digit0 + (digit - '0'),
        ' ' => Key.Space,
        _ => null,
    };
}

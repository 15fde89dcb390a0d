/*
 * Sends keys, pointer, touch, wheel, gamepad, text and window changes by chance, without asking
 * what the game can use. UseAnyDevice draws one gesture by weight, and each gesture goes out
 * through one or more calls of Send, so the referee also looks between its stages. Tap, Press,
 * Drag and AnyPoint serve the aimed play too. Fingers and the held pointer are released before
 * their gesture returns, whereas window size and focus stay as they were left.
 */
namespace Drover.Game.Tests;

// Input that pays no heed to what is on the screen.
internal sealed partial class RandomPlayer
{
    /// <summary>
    /// Enter and Escape are listed twice and so come up twice as often as the other keys.
    /// </summary>
    private static readonly Key[] GameKeys =
    [
        Key.Tab, Key.Digit1, Key.Digit2, Key.Z, Key.X, Key.Q, Key.E, Key.Space, Key.R, Key.Backspace, Key.M,
        Key.Enter, Key.Enter, Key.Escape, Key.Escape, Key.Left, Key.Right, Key.Up, Key.Down,
    ];

    /// <summary>
    /// Mixes markup, a format placeholder, emoji, control characters, a right-to-left override, a
    /// combining accent and a lone space. PressAnyKey also puts these on the clipboard.
    /// </summary>
    private static readonly string[] Texts = ["baa", "Zäune & <b>{0}</b>", "🐑🐕", "\t\0\n", "\u202Eé\u0301", " "];

    private static readonly (int Width, int Height)[] WindowSizes =
        [(1280, 720), (960, 540), (2560, 1440), (1024, 768), (3440, 1440), (960, 1200)];

    /// <summary>
    /// The weights add up to 78: a game key comes in about one draw of four, a resize in one of 78.
    /// A new entry makes the others rarer.
    /// </summary>
    private void UseAnyDevice() => OneOf(
        (20, () => Press(Pick(GameKeys))),
        (10, PressGamepadButton),
        (10, () => Tap("anywhere", AnyPoint())),
        (6, PressTwoKeysInOneFrame),
        (6, HoldPointerThroughAKey),
        (5, Drag),
        (5, TouchWithFingers),
        (4, PressAnyKey),
        (4, Scroll),
        (3, TiltStick),
        (2, Type),
        (1, Resize),
        (1, Minimize),
        (1, LookAway));

    private Vector2 AnyPoint() => new Vector2(_random.NextSingle(), _random.NextSingle()) * Host.Screen.Size;

    private void Tap(string what, Vector2 point) => Send("tap", $"{what} {point:F0}", () => Host.Tap(point));

    private void Press(Key key) => Send("key", key, () => Host.Press(key));

    private void PressAnyKey()
    {
        var (key, modifiers) = (Pick(Enum.GetValues<Key>()), Pick(Enum.GetValues<KeyModifiers>()));
        // Filled before the key goes out, so that a combination that pastes finds one of the
        // texts.
        Host.Input.Clipboard = Pick(Texts);
        Send("key", $"{key} with {modifiers}", () => Host.Press(key, modifiers));
    }

    private void PressTwoKeysInOneFrame()
    {
        var (first, second) = (Pick(GameKeys), Pick(GameKeys));
        Send("two keys", $"{first} {second}", () =>
        {
            // Only queued here, so that it arrives together with the second key; it is let go
            // last. Both draws may give the same key, which is then pressed while already down.
            Host.Input.Enqueue(new KeyEvent(first, IsDown: true));
            Host.Press(second);
            Host.Send(new KeyEvent(first, IsDown: false));
        });
    }

    private void PressGamepadButton()
    {
        var button = Pick(Enum.GetValues<GamepadButton>());
        Send("gamepad", button, () => Host.Press(button));
    }

    private void Type()
    {
        var text = Pick(Texts);
        // Escaped for the log alone, where a tab, a null and a line break read as %09%00%0A
        // instead of spoiling the report.
        Send("text", Uri.EscapeDataString(text), () => Host.Type(text));
    }

    /// <summary>What lay under the press may be gone by the release.</summary>
    private void HoldPointerThroughAKey()
    {
        var point = Controls() is [_, ..] controls && Chance(0.7) ? PointOn(Pick(controls)) : AnyPoint();
        Send("press", $"{point:F0}", () => Host.PressPointer(point));
        Press(Pick(GameKeys));
        Wait(Chance(0.5) ? 0 : _random.NextSingle());
        var end = Chance(0.7) ? point : AnyPoint();
        // Host is looked up when the action runs, so if the key made the game quit, the release
        // goes to the relaunched one.
        Send("release", $"{end:F0}", () =>
        {
            Host.MovePointer(end);
            Host.ReleasePointer(end);
        });
    }

    /// <summary>
    /// The end may lie up to a fifth of the screen outside it: at a width of 1000, from -200 to
    /// 1200.
    /// </summary>
    private void Drag() => Drag(AnyPoint(), AnyPoint() * 1.4f - Host.Screen.Size * 0.2f);

    private void Drag(Vector2 from, Vector2 to) => Send("drag", $"{from:F0} to {to:F0}", () => Host.Drag(from, to));

    private void Scroll()
    {
        // The upper bound is exclusive, so this gives -5 to 5, and 0 is a possible scroll too.
        var (point, notches) = (AnyPoint(), _random.Next(-5, 6));
        Send("wheel", $"{notches} at {point:F0}", () =>
        {
            Host.MovePointer(point);
            Host.Scroll(notches);
        });
    }

    private void TouchWithFingers()
    {
        var fingers = Enumerable.Range(0, _random.Next(1, 4)).Select(_ => AnyPoint()).ToArray();
        for (var id = 0; id < fingers.Length; id++)
        {
            Touch(id, TouchPhase.Began);
        }

        for (var moves = _random.Next(4); moves > 0; moves--)
        {
            var id = _random.Next(fingers.Length);
            // Goes three tenths of the way to a new point, from 100 towards 300 to 160. The array
            // must change before Touch, which reads the position from it.
            fingers[id] = Vector2.Lerp(fingers[id], AnyPoint(), 0.3f);
            Touch(id, TouchPhase.Moved);
        }

        // Fingers are lifted in random order, each exactly once, so none stays down.
        foreach (var id in Enumerable.Range(0, fingers.Length).OrderBy(_ => _random.Next()))
        {
            Touch(id, Chance(0.9) ? TouchPhase.Ended : TouchPhase.Canceled);
        }

        void Touch(int id, TouchPhase phase) =>
            Send("touch", $"{id} {phase} {fingers[id]:F0}", () => Host.Touch(id, fingers[id], phase));
    }

    private void TiltStick()
    {
        var (axis, tilt) = (Pick(Enum.GetValues<GamepadAxis>()), _random.NextSingle() * 2 - 1);
        Send("stick", $"{axis} {tilt:F1}", () => Host.Tilt(axis, tilt));
        Wait(_random.NextSingle());
        // Two times in ten the stick is not brought back to 0; a connection event with false is
        // sent in its place.
        InputEvent end = Chance(0.8) ? new GamepadAxisEvent(axis, 0) : new GamepadConnectionEvent(0, false);
        Send("stick", end, () => Host.Send(end));
    }

    private void Resize()
    {
        var size = Pick(WindowSizes);
        Send("resize", size, () => (Host.Screen.Width, Host.Screen.Height) = size);
    }

    private void Minimize() => Send("minimize", "and restore", () =>
    {
        (Host.HasFocus, Host.IsPaused) = (false, true);
        // A second passes while paused. The referee looks only after the restore, when Send
        // checks.
        Host.Advance(1);
        (Host.IsPaused, Host.HasFocus) = (false, true);
    });

    private void LookAway()
    {
        // Flips the focus and does not flip it back, so later inputs may reach a game without
        // focus.
        Send("focus", !Host.HasFocus, () => Host.HasFocus = !Host.HasFocus);
        Wait(_random.NextSingle());
    }
}

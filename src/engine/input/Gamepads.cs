/*
 * Button events keep the set of held buttons, and axis events keep each axis's latest value, from
 * which further button events are raised. The callback is the hub's routing, which hands those
 * events straight back to Track, so the held set also covers buttons made from axes. Releasing a
 * pad sends zeroed axes and then button releases along the same path.
 */
namespace Drover.Engine.Input;

/// <summary>Knows what each gamepad holds, and turns the triggers and the left stick into button presses.</summary>
internal sealed class Gamepads(Action<InputEvent> raise)
{
    private const float DeadZone = 0.2f;

    // The gap between the two keeps a trembling finger from pressing twice.
    private const float PressPoint = 0.6f;
    private const float ReleasePoint = 0.4f;

    private static readonly (GamepadAxis Axis, float Sign, GamepadButton Button)[] AxisButtons =
    [
        (GamepadAxis.LeftTrigger, 1, GamepadButton.LeftTrigger),
        (GamepadAxis.RightTrigger, 1, GamepadButton.RightTrigger),
        (GamepadAxis.LeftX, -1, GamepadButton.LeftStickLeft),
        (GamepadAxis.LeftX, 1, GamepadButton.LeftStickRight),
        (GamepadAxis.LeftY, -1, GamepadButton.LeftStickDown),
        (GamepadAxis.LeftY, 1, GamepadButton.LeftStickUp),
    ];

    private readonly HashSet<(int Gamepad, GamepadButton Button)> _held = [];
    private readonly Dictionary<(int Gamepad, GamepadAxis Axis), float> _axes = [];

    /// <summary>The right sticks' combined tilt, from zero at the edge of the dead zone up to one.</summary>
    public Vector2 RightStick
    {
        get
        {
            var tilt = new Vector2(Sum(GamepadAxis.RightX), Sum(GamepadAxis.RightY));
            // A combined length of 0.6 gives (0.6 - 0.2) / 0.8 = 0.5. Several pads can add up past
            // one, hence the cap. A centred stick comes out negative, so a zero vector is never
            // normalized.
            var strength = Math.Min((tilt.Length() - DeadZone) / (1 - DeadZone), 1);
            return strength > 0 ? Vector2.Normalize(tilt) * strength : Vector2.Zero;
        }
    }

    public void Track(GamepadButtonEvent button)
    {
        if (button.IsDown)
        {
            _held.Add((button.Gamepad, button.Button));
        }
        else
        {
            _held.Remove((button.Gamepad, button.Button));
        }
    }

    public void Track(GamepadAxisEvent moved)
    {
        _axes[(moved.Gamepad, moved.Axis)] = moved.Value;
        foreach (var (axis, sign, button) in AxisButtons)
        {
            var wasDown = _held.Contains((moved.Gamepad, button));
            // At 0.5 a trigger keeps the state it had: a held one lets go only below 0.4, and a
            // free one presses from 0.6.
            var isDown = moved.Value * sign >= (wasDown ? ReleasePoint : PressPoint);
            if (axis == moved.Axis && isDown != wasDown)
            {
                raise(new GamepadButtonEvent(button, isDown, moved.Gamepad));
            }
        }
    }

    public void Release(int gamepad) => Release(other => other == gamepad);

    public void ReleaseAll() => Release(_ => true);

    private void Release(Func<int, bool> applies)
    {
        foreach (var (gamepad, axis) in _axes.Keys.Where(key => applies(key.Gamepad)).ToArray())
        {
            raise(new GamepadAxisEvent(axis, 0, gamepad));
            // Removed after the raise, since that has led to Track storing the zero under this
            // key.
            _axes.Remove((gamepad, axis));
        }

        // Read after the axes are zeroed, so buttons which that has already let go aren't released
        // twice.
        foreach (var (gamepad, button) in _held.Where(key => applies(key.Gamepad)).ToArray())
        {
            raise(new GamepadButtonEvent(button, IsDown: false, gamepad));
        }
    }

    private float Sum(GamepadAxis axis)
    {
        var sum = 0f;
        foreach (var (key, value) in _axes)
        {
            sum += key.Axis == axis ? value : 0;
        }

        return sum;
    }
}

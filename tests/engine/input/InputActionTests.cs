/*
 * Sends keys, pointer, touch, wheel and gamepad input through a headless host and checks which
 * actions report it. The constructor loads the map, makes each action write its name to one list
 * when performed and its name with a minus when canceled, and only then enables them. Tests
 * compare that list, so they prove the order as well as the absence of anything else.
 */
namespace Drover.Engine.Tests;

public sealed class InputActionTests : IDisposable
{
    private const string Map = """
        { "maps": { "Test": {
          "Jump": { "keys": ["Space"], "buttons": ["South", "RightTrigger"] },
          "Press": { "sources": ["PointerPress"] },
          "Tap": { "sources": ["PointerTap"] },
          "Zoom": { "sources": ["Wheel"] },
          "Look": { "sources": ["RightStick"] }
        } } }
        """;

    private static readonly Vector2 Point = new(200, 100);

    private readonly HeadlessHost _host = new();
    private readonly InputActions _actions;
    private readonly List<string> _heard = [];

    public InputActionTests()
    {
        _host.Content.Overlay("test-input.json", Map);
        _actions = new InputActions(_host.Content.Load<InputMap>("test-input.json"));
        foreach (var name in new[] { "Jump", "Press", "Tap", "Zoom", "Look" })
        {
            _actions.Find("Test", name).Performed += action => _heard.Add(action.Name);
            _actions.Find("Test", name).Canceled += action => _heard.Add($"-{action.Name}");
        }

        _actions.Enable();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The limits lie between 0.45 and 0.55 seconds and between 9 and 10 units. Coming back to the
    /// start does not save a tap that went 40 away. Going from -6 to 6 fails too, although neither
    /// is more than 6 from the start, so distance from the start alone does not decide.
    /// </summary>
    [Theory]
    [InlineData(0.45, new float[] { 9 }, true)]
    [InlineData(0.55, new float[] { 0 }, false)]
    [InlineData(0.1, new float[] { 10 }, false)]
    [InlineData(0.1, new float[] { 40, 0 }, false)]
    [InlineData(0.1, new float[] { -6, 6 }, false)]
    public void A_tap_is_short_and_stays_in_place(double seconds, float[] wandering, bool isTap)
    {
        _host.PressPointer(Point);
        _host.Advance(seconds);
        foreach (var offset in wandering)
        {
            _host.MovePointer(Point + new Vector2(offset, 0));
        }

        // Letting go where the pointer already is adds no movement of its own.
        _host.ReleasePointer(_host.Input.PointerPosition);

        Assert.Equal(isTap, _heard.Contains("Tap"));
    }

    [Fact]
    public void One_finger_taps_and_two_never_do()
    {
        _host.Touch(1, Point, TouchPhase.Began);
        _host.Touch(2, Point * 2, TouchPhase.Began);
        _host.Touch(1, Point, TouchPhase.Ended);
        // A third finger comes and goes while the second is still down, and this must be neither a
        // new press nor a tap. Once all are up, finger 4 counts afresh.
        _host.Touch(3, Point, TouchPhase.Began);
        _host.Touch(3, Point, TouchPhase.Ended);
        _host.Touch(2, Point * 2, TouchPhase.Ended);
        Assert.Equal(["Press", "-Press"], _heard);

        _host.Touch(4, Point, TouchPhase.Began);
        _host.Touch(4, Point, TouchPhase.Ended);
        Assert.Equal(["Press", "-Press", "Press", "-Press", "Tap"], _heard);
    }

    [Fact]
    public void Repeats_and_the_desktops_shortcuts_perform_nothing()
    {
        _host.Press(Key.Space, KeyModifiers.Alt);
        _host.Press(Key.Space, KeyModifiers.Control);
        // Of these four key-downs only the plain one counts: the first two carry a modifier and
        // the last is a repeat.
        _host.Send(new KeyEvent(Key.Space, true), new KeyEvent(Key.Space, true, IsRepeat: true));

        Assert.Equal(["Jump"], _heard);
    }

    [Fact]
    public void The_filter_keeps_presses_and_the_wheel_but_not_releases_or_the_pointer()
    {
        _host.Send(new KeyEvent(Key.Space, IsDown: true));
        _host.Input.Filter = _ => true;

        // The key went down before the filter was set, and its release has to get through or Jump
        // would stay held. The presses and the scroll after it are withheld, while the pointer's
        // tap passes.
        _host.Send(new KeyEvent(Key.Space, IsDown: false));
        _host.Press(Key.Space);
        _host.Press(GamepadButton.South);
        _host.Scroll(1);
        _host.Tap(Point);

        Assert.Equal(["Jump", "-Jump", "Press", "-Press", "Tap"], _heard);
    }

    [Fact]
    public void A_trembling_trigger_presses_once_and_a_resting_stick_reports_nothing()
    {
        // The trigger presses at 0.65 and is still held at 0.5, so 0.7 is no second press, and 0.1
        // lets go. The release point therefore lies below the press point. The stick's 0.15 is too
        // small to count.
        foreach (var pull in new[] { 0.3f, 0.65f, 0.5f, 0.7f, 0.1f })
        {
            _host.Tilt(GamepadAxis.RightTrigger, pull);
        }

        _host.Tilt(GamepadAxis.RightX, 0.15f);

        Assert.Equal(["Jump", "-Jump"], _heard);
    }

    [Fact]
    public void Losing_the_focus_lets_go_of_everything_without_a_tap()
    {
        _host.Send(new KeyEvent(Key.Space, IsDown: true));
        _host.Tilt(GamepadAxis.RightX, 1);
        _host.PressPointer(Point);
        // Forgetting the presses leaves only what the loss of focus causes. The pointer's release
        // afterwards must add neither a second "-Press" nor a "Tap".
        _heard.Clear();

        _host.HasFocus = false;
        _host.ReleasePointer(Point);

        Assert.Equal(["-Jump", "-Look", "-Press"], _heard);
    }

    [Fact]
    public void Unplugging_a_gamepad_lets_go_of_its_own_controls_only()
    {
        _host.Send(
            new GamepadAxisEvent(GamepadAxis.RightY, 1, Gamepad: 1),
            new GamepadButtonEvent(GamepadButton.South, IsDown: true, Gamepad: 2),
            new GamepadConnectionEvent(1, IsConnected: false));

        // Gamepad 1 held the stick, so Look is canceled. Jump is held by gamepad 2 and goes on.
        Assert.Equal(["Look", "Jump", "-Look"], _heard);
    }

    [Fact]
    public void Actions_disabled_by_a_listener_fall_silent_at_once()
    {
        // This listener comes after the recording one, so "-Press" is still written down before it
        // disables the actions. The tap that the same release would have completed is then not
        // reported.
        _actions.Find("Test", "Press").Canceled += _ => _actions.Disable();
        _host.Send(new KeyEvent(Key.Space, IsDown: true));

        _host.Tap(Point);
        _actions.Enable();
        _host.Send(new KeyEvent(Key.Space, IsDown: false));

        // The key went down before they fell silent, so its release is no longer theirs to report.
        Assert.Equal(["Jump", "Press", "-Press"], _heard);
    }
}

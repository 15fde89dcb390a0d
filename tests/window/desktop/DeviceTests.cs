/*
 * Sends input through SDL to a real desktop host and checks which events the engine hears. Mouse
 * and keys come from xdotool on the virtual screen, fingers are pushed into SDL's queue, and the
 * gamepad is a virtual joystick. The filter set in the constructor notes the events in _heard.
 * They arrive some time after they were sent, so a test waits with Hear for the last one before it
 * checks the others.
 */
using SDL;
using static SDL.SDL3;

namespace Drover.Window.Tests;

/// <summary>Events from SDL itself, followed through the desktop host to the engine's input.</summary>
public sealed unsafe class DeviceTests : IDisposable
{
    private readonly DesktopHost _host = new(new HostOptions());
    private readonly List<InputEvent> _heard = [];
    private readonly VirtualScreen _screen;

    public DeviceTests(VirtualScreen screen)
    {
        _screen = screen;
        _host.Draw();
        // Puts the pointer at a known place, so that a later move to (100, 20) really is a move.
        _screen.Xdotool("mousemove 5 5");
        _host.Input.Filter = input =>
        {
            _heard.Add(input);
            return false;
        };
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_mouse_reports_from_the_bottom_left_and_only_its_left_button_presses()
    {
        _screen.Xdotool("mousemove 100 20 click 3 click 1 click 4");

        // X counts y from the top and the engine from the bottom, so 20 in a window 720 high
        // becomes 700. Buttons 3, 1 and 4 are the right one, the left one and a wheel step up. The
        // wheel comes last, so once it is heard the clicks before it have come too.
        Hear(new WheelEvent(Vector2.UnitY, new(100, 700)));
        Assert.Equal(
            [new(PointerPhase.Pressed, new(100, 700)), new(PointerPhase.Released, new(100, 700))],
            _heard.OfType<PointerEvent>().Where(input => input.Phase is PointerPhase.Pressed or PointerPhase.Released));
    }

    [Fact]
    public void Keys_carry_their_modifiers_and_yield_text_only_when_it_is_asked_for()
    {
        _screen.Press("1 ctrl+z KP_Enter");
        // Waits for the last key of the first batch, so that the 1 is dealt with while text input
        // is still off; otherwise it could yield a second TextEvent.
        Hear(new KeyEvent(Key.Enter, IsDown: false));
        _host.Input.StartTextInput();
        _screen.Press("shift+q");

        Hear(new TextEvent("Q"));
        Assert.Single(_heard.OfType<TextEvent>());
        Assert.Contains(new KeyEvent(Key.Digit1, IsDown: true), _heard);
        Assert.Contains(new KeyEvent(Key.Z, IsDown: true, KeyModifiers.Control), _heard);
        Assert.Contains(new KeyEvent(Key.Q, IsDown: true, KeyModifiers.Shift), _heard);
    }

    [Fact]
    public void Fingers_arrive_in_pixels_and_the_first_presses_once()
    {
        PushFinger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 7, 0.25f, 0.25f);
        PushMouseEchoOfFinger();
        PushFinger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 8, 0.5f, 1);
        PushFinger(SDL_EventType.SDL_EVENT_FINGER_MOTION, 8, 0.75f, 0.5f);
        PushFinger(SDL_EventType.SDL_EVENT_FINGER_UP, 8, 0.75f, 0.5f);

        // SDL gives fingers as fractions of the window from the top left: (0.75, 0.5) of 1280 by
        // 720 is (960, 360), and the first finger's (0.25, 0.25) becomes (320, 540) once y is
        // turned over.
        Hear(new TouchEvent(new(8, new(960, 360), TouchPhase.Ended)));
        Assert.Contains(new TouchEvent(new(8, new(960, 360), TouchPhase.Moved)), _heard);
        Assert.Equal(
            new PointerEvent(PointerPhase.Pressed, new(320, 540), InputDevice.Touch),
            Assert.Single(_heard, input => input is PointerEvent { Phase: PointerPhase.Pressed }));
    }

    [Fact]
    public void A_gamepad_plugged_in_late_works_and_unplugging_it_lets_go()
    {
        var id = AttachGamepad();
        var gamepad = (int)id;
        // SDL_GetJoystickFromID finds only a joystick that has been opened, so the host must first
        // have taken the new gamepad in.
        Hear(new GamepadConnectionEvent(gamepad, IsConnected: true));

        var joystick = SDL_GetJoystickFromID(id);
        SDL_SetJoystickVirtualButton(joystick, (int)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST, true);
        // SDL's stick axes grow downwards, so the lowest value is fully up, which the engine
        // reports as 1. The trigger is an axis for SDL too, yet it must arrive as a button press.
        SDL_SetJoystickVirtualAxis(joystick, (int)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHTY, short.MinValue);
        SDL_SetJoystickVirtualAxis(joystick, (int)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHT_TRIGGER, short.MaxValue);
        Hear(new GamepadButtonEvent(GamepadButton.West, IsDown: true, gamepad));
        Hear(new GamepadAxisEvent(GamepadAxis.RightY, 1, gamepad));
        Hear(new GamepadButtonEvent(GamepadButton.RightTrigger, IsDown: true, gamepad));

        // West is still held at this point and SDL is never told of its release, so the release
        // heard below comes from the unplugging.
        SDL_DetachVirtualJoystick(id);
        Hear(new GamepadConnectionEvent(gamepad, IsConnected: false));
        Hear(new GamepadButtonEvent(GamepadButton.West, IsDown: false, gamepad));
    }

    private static SDL_JoystickID AttachGamepad()
    {
        // SDL tells the layout of this struct by its size, hence the version. The value of MISC1
        // serves as a count, which gives the pad the buttons numbered below it, West among them.
        var description = new SDL_VirtualJoystickDesc
        {
            version = (uint)sizeof(SDL_VirtualJoystickDesc),
            type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD,
            naxes = (ushort)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_COUNT,
            nbuttons = (ushort)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_MISC1,
        };
        return SDL_AttachVirtualJoystick(&description);
    }

    private static void PushFinger(SDL_EventType type, ulong finger, float x, float y)
    {
        // SDL_Event is a union, so the type is set inside the finger member. SDL copies the event
        // into its queue, so a pointer to a local will do.
        var sdl = new SDL_Event { tfinger = new() { type = type, fingerID = (SDL_FingerID)finger, x = x, y = y } };
        SDL_PushEvent(&sdl);
    }

    private static void PushMouseEchoOfFinger()
    {
        // SDL marks the mouse events it derives from touch with this mouse id. Button 1 is the
        // left one, so without a check of the id the finger would press twice.
        var type = SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
        var sdl = new SDL_Event { button = new() { type = type, which = SDL_TOUCH_MOUSEID, button = 1, down = true } };
        SDL_PushEvent(&sdl);
    }

    /// <summary>
    /// Runs frames without game time until the event is in the list. Any earlier match since the
    /// start of the test counts too, so this proves arrival and not order.
    /// </summary>
    private void Hear(InputEvent expected) => Wait.Until(
        () =>
        {
            _host.PumpEvents();
            _host.Frame(0);
            return _heard.Contains(expected);
        },
        expected.ToString());
}

/*
 * Turns SDL's gamepad events into engine events, and gives null for whatever it doesn't translate.
 * Start must run first, since SDL reports gamepads only once their subsystem is up. An added event
 * then opens the device, which lets SDL deliver its buttons and axes. Nothing is stored here: SDL
 * keeps the open gamepads, and the id in each engine event ties it to its device.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_GamepadAxis;
using static SDL.SDL_GamepadButton;
using static SDL.SDL3;

namespace Drover.Desktop;

/// <summary>Opens gamepads as they are plugged in, and translates their SDL events into the engine's.</summary>
internal static unsafe class GamepadEvents
{
    /// <summary>The gamepads that are already plugged in are then announced like later ones.</summary>
    public static void Start()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD))
        {
            EngineConsole.Warn($"Gamepads are not available ({SDL_GetError()}).");
        }
    }

    /// <summary>
    /// A button that ButtonOf doesn't know fails the guard and falls through to null.
    /// </summary>
    public static InputEvent? Translate(in SDL_Event sdl) => sdl.Type switch
    {
        SDL_EVENT_GAMEPAD_ADDED => Open(sdl.gdevice.which),
        SDL_EVENT_GAMEPAD_REMOVED => Close(sdl.gdevice.which),
        SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EVENT_GAMEPAD_BUTTON_UP when ButtonOf(sdl.gbutton.Button) is { } button =>
            new GamepadButtonEvent(button, sdl.gbutton.down, (int)sdl.gbutton.which),
        SDL_EVENT_GAMEPAD_AXIS_MOTION => Axis(sdl.gaxis),
        _ => null,
    };

    private static GamepadConnectionEvent? Open(SDL_JoystickID id)
    {
        // SDL sends buttons and axes only for opened gamepads, so one that can't be opened is not
        // announced as connected.
        if (SDL_OpenGamepad(id) is null)
        {
            EngineConsole.Warn($"A gamepad could not be opened ({SDL_GetError()}).");
            return null;
        }

        return new GamepadConnectionEvent((int)id, IsConnected: true);
    }

    private static GamepadConnectionEvent Close(SDL_JoystickID id)
    {
        // Open doesn't keep SDL's pointer, so it is looked up again by id.
        SDL_CloseGamepad(SDL_GetGamepadFromID(id));
        return new GamepadConnectionEvent((int)id, IsConnected: false);
    }

    private static GamepadAxisEvent? Axis(in SDL_GamepadAxisEvent moved)
    {
        // A short runs from -32768 to 32767, so the division gives 1 at the top but about -1.00003
        // at the bottom, which Max raises to -1. SDL's vertical axes grow downwards and are
        // negated below, so a stick pushed fully up gives 1.
        var value = Math.Max(moved.value / (float)short.MaxValue, -1);
        var gamepad = (int)moved.which;
        return moved.Axis switch
        {
            SDL_GAMEPAD_AXIS_LEFTX => new(GamepadAxis.LeftX, value, gamepad),
            SDL_GAMEPAD_AXIS_LEFTY => new(GamepadAxis.LeftY, -value, gamepad),
            SDL_GAMEPAD_AXIS_RIGHTX => new(GamepadAxis.RightX, value, gamepad),
            SDL_GAMEPAD_AXIS_RIGHTY => new(GamepadAxis.RightY, -value, gamepad),
            SDL_GAMEPAD_AXIS_LEFT_TRIGGER => new(GamepadAxis.LeftTrigger, value, gamepad),
            SDL_GAMEPAD_AXIS_RIGHT_TRIGGER => new(GamepadAxis.RightTrigger, value, gamepad),
            _ => null,
        };
    }

    private static GamepadButton? ButtonOf(SDL_GamepadButton button) => button switch
    {
        SDL_GAMEPAD_BUTTON_SOUTH => GamepadButton.South,
        SDL_GAMEPAD_BUTTON_EAST => GamepadButton.East,
        SDL_GAMEPAD_BUTTON_WEST => GamepadButton.West,
        SDL_GAMEPAD_BUTTON_NORTH => GamepadButton.North,
        SDL_GAMEPAD_BUTTON_BACK => GamepadButton.Select,
        SDL_GAMEPAD_BUTTON_START => GamepadButton.Start,
        SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => GamepadButton.LeftShoulder,
        SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => GamepadButton.RightShoulder,
        SDL_GAMEPAD_BUTTON_DPAD_UP => GamepadButton.DpadUp,
        SDL_GAMEPAD_BUTTON_DPAD_DOWN => GamepadButton.DpadDown,
        SDL_GAMEPAD_BUTTON_DPAD_LEFT => GamepadButton.DpadLeft,
        SDL_GAMEPAD_BUTTON_DPAD_RIGHT => GamepadButton.DpadRight,
        _ => null,
    };
}

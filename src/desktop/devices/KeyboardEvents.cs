/*
 * Maps SDL key events to engine keys with their modifiers, and text input to separate text events.
 * Keys follow the keyboard layout, not their physical place. A key outside the table yields null,
 * though what it types can still arrive as text.
 */
using SDL;
using static SDL.SDL_Keycode;

namespace Drover.Desktop;

/// <summary>Translates SDL's key and text events into the engine's.</summary>
internal static class KeyboardEvents
{
    public static InputEvent? Translate(in SDL_Event sdl) => sdl.Type switch
    {
        SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP when KeyOf(sdl.key.key) is { } key =>
            new KeyEvent(key, sdl.key.down, ModifiersOf(sdl.key.mod), sdl.key.repeat),
        SDL_EventType.SDL_EVENT_TEXT_INPUT when sdl.text.GetText() is { } text => new TextEvent(text),
        _ => null,
    };

    /// <summary>
    /// Letters and digits are mapped by offset, so Key must keep A to Z and Digit0 to Digit9 in
    /// unbroken order: SDLK_C is SDLK_A + 2 and becomes Key.A + 2.
    /// </summary>
    private static Key? KeyOf(SDL_Keycode code) => code switch
    {
        >= SDLK_A and <= SDLK_Z => Key.A + (int)(code - SDLK_A),
        >= SDLK_0 and <= SDLK_9 => Key.Digit0 + (int)(code - SDLK_0),
        SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
        SDLK_ESCAPE => Key.Escape,
        SDLK_TAB => Key.Tab,
        SDLK_SPACE => Key.Space,
        SDLK_BACKSPACE => Key.Backspace,
        SDLK_DELETE => Key.Delete,
        SDLK_LEFT => Key.Left,
        SDLK_RIGHT => Key.Right,
        SDLK_UP => Key.Up,
        SDLK_DOWN => Key.Down,
        SDLK_HOME => Key.Home,
        SDLK_END => Key.End,
        SDLK_PAGEUP => Key.PageUp,
        SDLK_PAGEDOWN => Key.PageDown,
        _ => null,
    };

    private static KeyModifiers ModifiersOf(SDL_Keymod held)
    {
        // Each mask covers the left and the right key, and either is enough. The GUI key counts as
        // Control.
        return If(SDL_Keymod.SDL_KMOD_SHIFT, KeyModifiers.Shift)
            | If(SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI, KeyModifiers.Control)
            | If(SDL_Keymod.SDL_KMOD_ALT, KeyModifiers.Alt);

        KeyModifiers If(SDL_Keymod any, KeyModifiers modifier) => (held & any) != 0 ? modifier : KeyModifiers.None;
    }
}

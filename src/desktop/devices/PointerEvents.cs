/*
 * Translates pointer input using the window's size and pixel density at the time of each event.
 * SDL gives mouse positions in window units and finger positions as fractions of the window, both
 * from the top left, so each has its own conversion, which also flips y. Pen input comes through
 * the mouse events that SDL makes from it, told apart by mouse id.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Drover.Desktop;

/// <summary>Translates SDL's mouse, pen and finger events into the engine's, in pixels from the bottom left.</summary>
internal sealed class PointerEvents(GameWindow window)
{
    /// <summary>
    /// The leave event carries no position, so the last one that Mouse reported stands in for it.
    /// </summary>
    private Vector2 _mousePosition;

    public InputEvent? Translate(in SDL_Event sdl) => sdl.Type switch
    {
        SDL_EVENT_MOUSE_MOTION => Mouse(PointerPhase.Moved, sdl.motion.which, sdl.motion.x, sdl.motion.y),
        SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when sdl.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            Mouse(
                sdl.button.down ? PointerPhase.Pressed : PointerPhase.Released,
                sdl.button.which,
                sdl.button.x,
                sdl.button.y),
        SDL_EVENT_WINDOW_MOUSE_LEAVE => new PointerEvent(PointerPhase.Exited, _mousePosition),
        SDL_EVENT_MOUSE_WHEEL =>
            new WheelEvent(new Vector2(sdl.wheel.x, sdl.wheel.y), ToPixels(sdl.wheel.mouse_x, sdl.wheel.mouse_y)),
        SDL_EVENT_FINGER_DOWN => Finger(TouchPhase.Began, sdl.tfinger),
        SDL_EVENT_FINGER_MOTION => Finger(TouchPhase.Moved, sdl.tfinger),
        SDL_EVENT_FINGER_UP => Finger(TouchPhase.Ended, sdl.tfinger),
        SDL_EVENT_FINGER_CANCELED => Finger(TouchPhase.Canceled, sdl.tfinger),
        _ => null,
    };

    private PointerEvent? Mouse(PointerPhase phase, SDL_MouseID mouse, float x, float y)
    {
        // SDL also makes mouse events from touches. Finger reports those touches itself, so
        // passing these on would count them twice.
        if (mouse == SDL_TOUCH_MOUSEID)
        {
            return null;
        }

        _mousePosition = ToPixels(x, y);
        return new PointerEvent(phase, _mousePosition, mouse == SDL_PEN_MOUSEID ? InputDevice.Pen : InputDevice.Mouse);
    }

    private TouchEvent? Finger(TouchPhase phase, in SDL_TouchFingerEvent finger)
    {
        // Fingers on a trackpad steer the mouse; they touch nothing on the screen.
        if (SDL_GetTouchDeviceType(finger.touchID) is SDL_TouchDeviceType.SDL_TOUCH_DEVICE_INDIRECT_ABSOLUTE
            or SDL_TouchDeviceType.SDL_TOUCH_DEVICE_INDIRECT_RELATIVE)
        {
            return null;
        }

        var (width, height) = window.PixelSize;
        // In a window 1440 pixels high, a finger at y = 0.25 is 0.75 * 1440 = 1080 from the
        // bottom.
        var position = new Vector2(finger.x * width, (1 - finger.y) * height);
        return new TouchEvent(new TouchState((long)finger.fingerID, position, phase));
    }

    /// <summary>
    /// With a density of 2 and a height of 1440 pixels, y = 100 becomes 1440 - 200 = 1240.
    /// </summary>
    private Vector2 ToPixels(float x, float y) =>
        new(x * window.PixelDensity, window.PixelSize.Height - y * window.PixelDensity);
}

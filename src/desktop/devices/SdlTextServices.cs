/*
 * Passes clipboard and text input requests straight to SDL and keeps no state, so every read asks
 * the desktop afresh.
 */
using static SDL.SDL3;

namespace Drover.Desktop;

/// <summary>The desktop's clipboard and text input.</summary>
internal sealed unsafe class SdlTextServices(GameWindow window) : ITextServices
{
    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public bool IsTextInputActive
    {
        get => SDL_TextInputActive(window.Handle);
        // Text input is switched for this window only.
        set => _ = value ? SDL_StartTextInput(window.Handle) : SDL_StopTextInput(window.Handle);
    }
}

using SDL;
using static SDL.SDL3;

namespace Drover.Desktop;

/// <summary>
/// Tells the player why the game did not start, in a box of the desktop's own: a game started from a menu has no
/// terminal to read. It needs neither a window of ours nor a graphics driver that works.
/// </summary>
internal static unsafe class FailureBox
{
    public const string Title = "Drover could not start";

    /// <summary>Waits until the player has read it. Without a desktop to show it on, it shows nothing.</summary>
    public static void Show(string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Title, message, null);
}

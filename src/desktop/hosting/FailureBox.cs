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

    /// <summary>A folder as the player would write it: in full, with their home folder as <c>~</c>.</summary>
    public static string Folder(string folder)
    {
        string full;
        try
        {
            full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        }
        catch (ArgumentException)
        {
            return folder;
        }

        var home = Path.TrimEndingDirectorySeparator(Environment.GetFolderPath(
            Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));
        if (home.Length < 2)
        {
            return full;
        }

        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        return full.Equals(home, comparison) ? "~"
            : full.StartsWith(home + Path.DirectorySeparatorChar, comparison) ? "~" + full[home.Length..]
            : full;
    }
}

using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using SkiaSharp;

[assembly: AssemblyFixture(typeof(Drover.Window.Tests.VirtualScreen))]

namespace Drover.Window.Tests;

/// <summary>
/// An X server of the tests' own, just as large as the game's window. Every window of this process and of those it
/// starts opens there, with no sound.
/// </summary>
public sealed partial class VirtualScreen : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private readonly ScratchFolder _folder = new();
    private readonly Process _server;

    public VirtualScreen()
    {
        var arguments = $"-displayfd 1 -screen 0 {Width}x{Height}x24 -fbdir \"{_folder.Path}\" -nocursor -noreset";
        _server = Processes.Start(new("Xvfb", arguments));
        _server.BeginErrorReadLine();
        var display = _server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start.");

        Export("DISPLAY", $":{display}");
        Export("WAYLAND_DISPLAY", "");
        Export("SDL_AUDIO_DRIVER", "dummy");

        // Without a window manager no window is sure of the focus, and SDL ignores gamepads while it has none.
        Export("SDL_JOYSTICK_ALLOW_BACKGROUND_EVENTS", "1");
    }

    /// <summary>Clicks at a point counted from the top left, as in a screenshot.</summary>
    public void Click(int x, int y) => Xdotool($"mousemove {x} {y} click 1");

    /// <summary>Presses a key by its X name. The pointer must be over the window.</summary>
    public void Press(string key) => Xdotool($"key {key}");

    public void Xdotool(string commands) => Processes.Run("xdotool", commands.Split(' '));

    /// <summary>Reads the server's frame buffer, which it keeps as an XWD file with the pixels at its end.</summary>
    public SKBitmap Screenshot()
    {
        const int BytesPerLineOffset = 48;
        var dump = File.ReadAllBytes(Path.Combine(_folder.Path, "Xvfb_screen0"));
        Assert.Equal(Width * 4, BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(BytesPerLineOffset)));

        var picture = new SKBitmap(Width, Height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        var pixels = picture.GetPixelSpan();
        dump.AsSpan(^pixels.Length..).CopyTo(pixels);
        for (var alpha = 3; alpha < pixels.Length; alpha += 4)
        {
            pixels[alpha] = byte.MaxValue;
        }

        return picture;
    }

    /// <summary>Waits for a window of this title to open, and tells its id and where it is.</summary>
    public (string Id, SKRectI Area) WaitForWindow(string title)
    {
        // As xwininfo lists it: 0x200004 "Title": ()  594x108+343+204  +343+204
        var pattern = new Regex($@"^\s*(0x[0-9a-f]+) ""{Regex.Escape(title)}"":.*?\s(\d+)x(\d+)\+(-?\d+)\+(-?\d+)\s");
        Match? found = null;
        Wait.Until(() => (found = WindowList().Select(line => pattern.Match(line)).FirstOrDefault(Listed)) is not null);
        var window = found!;
        int Number(int group) => int.Parse(window.Groups[group].Value, CultureInfo.InvariantCulture);
        return (window.Groups[1].Value, SKRectI.Create(Number(4), Number(5), Number(2), Number(3)));

        static bool Listed(Match line) => line.Success;
    }

    /// <summary>Waits until the window of this id has closed, so that it can't be taken for one opened later.</summary>
    public void WaitForWindowToClose(string id) =>
        Wait.Until(() => !WindowList().Any(line => line.TrimStart().StartsWith(id + " ", StringComparison.Ordinal)));

    public SKColor PixelAt(int x, int y)
    {
        using var picture = Screenshot();
        return picture.GetPixel(x, y);
    }

    public void Dispose()
    {
        Processes.Signal(_server, "TERM");
        _server.WaitForExit();
        _server.Dispose();
        _folder.Dispose();
    }

    private static string[] WindowList()
    {
        using var listing = Processes.Start(new("xwininfo", "-root -tree"));
        var lines = listing.StandardOutput.ReadToEnd();
        listing.WaitForExit();
        return lines.Split('\n');
    }

    /// <summary>.NET keeps its own copy of the environment, which SDL in this process would not see.</summary>
    private static void Export(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        SetNativeVariable(name, value, overwrite: 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial void SetNativeVariable(string name, string value, int overwrite);
}

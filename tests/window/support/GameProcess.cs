using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Drover.Window.Tests;

/// <summary>A real executable, started in a scratch folder that is also its home.</summary>
public sealed class GameProcess : IDisposable
{
    public const string FailureBoxTitle = "Drover could not start";

    private readonly ScratchFolder _home = new();
    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly Task<string> _errors;

    /// <param name="environment">Variables to change, each as <c>NAME=value</c>.</param>
    /// <param name="installation">The executable's folder, when it is not that of this build.</param>
    public GameProcess(
        string[]? arguments = null,
        string[]? environment = null,
        string? installation = null,
        string program = "drover")
    {
        // A shell's background jobs inherit an ignored Ctrl+C, which a player's game would not.
        string[] command =
        [
            "--default-signal",
            $"HOME={_home.Path}",
            $"XDG_DATA_HOME={_home.Path}",
            $"DOTNET_ROOT={Path.GetFullPath("../../..", RuntimeEnvironment.GetRuntimeDirectory())}",
            .. environment ?? [],
            Path.Combine(installation ?? AppContext.BaseDirectory, program),
            .. arguments ?? [],
        ];
        _process = Processes.Start(new("env", command) { WorkingDirectory = _home.Path });
        _output = _process.StandardOutput.ReadToEndAsync();
        _errors = _process.StandardError.ReadToEndAsync();
    }

    /// <summary>Where the game writes unless it is given <c>--data-dir</c>.</summary>
    public string DefaultDataFolder => Path.Combine(_home.Path, "drover");

    public GameProcess WaitForPicture(VirtualScreen screen)
    {
        Wait.Until(() => _process.HasExited || screen.PixelAt(640, 360) != SKColors.Black);
        if (_process.HasExited)
        {
            Assert.Fail($"The game ended with {_process.ExitCode}: {_errors.Result}");
        }

        return this;
    }

    /// <summary>
    /// Waits for the box that tells the player why the game did not start, with writing in it, and closes it as they
    /// would: the game waits until they have.
    /// </summary>
    public void CloseFailureBox(VirtualScreen screen)
    {
        var (id, area) = screen.WaitForWindow(FailureBoxTitle);

        // It is drawn a moment after it opens.
        Wait.Until(() => HasWriting(screen, area));
        screen.Xdotool($"key --window {id} Return");
        screen.WaitForWindowToClose(id);
    }

    public (int ExitCode, string Output, string Errors) End(string signal = "TERM")
    {
        Processes.Signal(_process, signal);
        return WaitForExit();
    }

    public (int ExitCode, string Output, string Errors) WaitForExit()
    {
        Assert.True(_process.WaitForExit(Wait.Limit), "The game is still running.");
        return (_process.ExitCode, _output.Result, _errors.Result);
    }

    /// <remarks>What the program's console wrote as a warning or worse counts as logged by the test.</remarks>
    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        if (_errors.Wait(Wait.Limit))
        {
            foreach (var line in _errors.Result.Split('\n'))
            {
                NoteProblem(line);
            }
        }

        _process.Dispose();
        _home.Dispose();
    }

    /// <summary>Dark strokes on a light ground.</summary>
    private static bool HasWriting(VirtualScreen screen, SKRectI area)
    {
        using var picture = screen.Screenshot();
        var (light, dark) = (0, 0);
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                var pixel = picture.GetPixel(x, y);
                var lightness = (pixel.Red + pixel.Green + pixel.Blue) / 765f;
                light += lightness > 0.6f ? 1 : 0;
                dark += lightness < 0.2f ? 1 : 0;
            }
        }

        return light > area.Width * area.Height / 2 && dark > 200;
    }

    private static void NoteProblem(string line)
    {
        foreach (var severity in (string[])["Warning: ", "Error: ", "Exception: "])
        {
            if (line.StartsWith(severity, StringComparison.Ordinal))
            {
                ProblemWatch.Note(line[severity.Length..]);
            }
        }
    }
}

/*
 * Starts child programs with both output streams piped to the caller, and builds on that a run
 * that must exit with code zero.
 */
using System.Diagnostics;

namespace Drover.Tests;

/// <summary>Starts other programs with their output captured.</summary>
public static class Processes
{
    public static Process Start(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        return Process.Start(start)!;
    }

    /// <summary>Runs a program that must succeed.</summary>
    public static void Run(string program, params string[] arguments)
    {
        using var process = Start(new(program, arguments));
        // Reading to the end comes before the wait, because a program blocked on a full error pipe
        // would never exit.
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)} failed: {errors}");
    }

    public static void Signal(Process process, string signal) => Run("sh", "-c", $"kill -{signal} {process.Id}");
}

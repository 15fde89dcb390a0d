/*
 * Starts a program in a process of its own and measures its launch time or memory. A factory
 * method pairs a program with the notice that marks it as ready, and LaunchTime and ResidentMemory
 * take such a factory, wait for the notice in the log and dispose of the process. The log lies in
 * a temporary folder passed on the command line, so the program must write it there.
 */
using System.Diagnostics;
using System.Threading;

namespace Drover.Benchmarks;

/// <summary>A program started with an empty data folder, whose log tells when it is ready to be measured.</summary>
internal sealed class FreshProcess : IDisposable
{
    public const string EmptyWindowCommand = "empty-window";
    public const string HeavyBoardCommand = "heavy-board";
    public const string DataOption = "--data-dir";
    public const string LogFile = "drover.log";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan SettlingTime = TimeSpan.FromSeconds(4);

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("drover-");
    /// <summary>
    /// Field initializers run in order and before the constructor's body, so the clock leaves out
    /// creating the folder but includes starting the process.
    /// </summary>
    private readonly Stopwatch _age = Stopwatch.StartNew();
    private readonly Process _process;
    private readonly string _readyNotice;

    private FreshProcess(string readyNotice, string program, params string[] arguments)
    {
        _readyNotice = readyNotice;
        var path = Path.Combine(AppContext.BaseDirectory, program);
        _process = Process.Start(
            new ProcessStartInfo(path, [.. arguments, DataOption, _data.FullName]) { RedirectStandardError = true })!;
    }

    /// <summary>
    /// The benchmarks start themselves again under this name, with a command that Program.cs turns
    /// into a call of StayOpen.
    /// </summary>
    private static string Self => typeof(FreshProcess).Assembly.GetName().Name!;

    public static FreshProcess EmptyWindow() => new(DesktopHost.FirstFrameNotice, Self, EmptyWindowCommand);

    /// <summary>The game's own executable.</summary>
    public static FreshProcess Title() => new(DesktopHost.FirstFrameNotice, "drover");

    public static FreshProcess HeavyBoard() => new(Benchmarks.HeavyBoard.ReadyNotice, Self, HeavyBoardCommand);

    /// <summary>The milliseconds from starting the process to its first frame.</summary>
    public static double LaunchTime(Func<FreshProcess> start)
    {
        using var process = start();
        process.AwaitReady();
        return process._age.Elapsed.TotalMilliseconds;
    }

    /// <summary>The megabytes that the process holds once it has been drawing for a while.</summary>
    public static double ResidentMemory(Func<FreshProcess> start)
    {
        using var process = start();
        process.AwaitReady();
        Thread.Sleep(SettlingTime);
        // Process keeps the values it has read, so they are dropped before the working set is
        // taken.
        process._process.Refresh();
        return process._process.WorkingSet64 / 1e6;
    }

    public void Dispose()
    {
        // The process must have ended before its folder is deleted, as it may still hold the log
        // open.
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        _data.Delete(recursive: true);
    }

    private void AwaitReady()
    {
        while (!ReadLog().Contains(_readyNotice))
        {
            if (_process.HasExited || _age.Elapsed > Patience)
            {
                // Killing it closes its standard error, without which ReadToEnd could wait for
                // ever on a program that hangs.
                _process.Kill();
                throw new BenchmarkException($"A window showed nothing: {_process.StandardError.ReadToEnd()}");
            }

            Thread.Sleep(1);
        }
    }

    private string ReadLog()
    {
        try
        {
            var path = Path.Combine(_data.FullName, LogFile);
            // Sharing for reading and writing lets the program go on writing its log meanwhile. A
            // log that does not exist yet raises an IOException too, and so reads as empty,
            // meaning not ready.
            using var log = new StreamReader(File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return log.ReadToEnd();
        }
        catch (IOException)
        {
            return "";
        }
    }
}

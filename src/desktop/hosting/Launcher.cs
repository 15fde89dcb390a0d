/*
 * Takes the data folder, the log and the host in that order, runs the program, and lets them go in
 * reverse. Startup and content failures go to the log, standard error and a message box; other
 * exceptions are only logged, or pass to the caller if there is no log yet. The exit code is 0
 * when the program returns and 1 after a caught failure.
 */
namespace Drover.Desktop;

/// <summary>Runs a program in a window, and turns whatever keeps it from starting into one plain message.</summary>
public static class Launcher
{
    private const int Success = 0;
    private const int Failure = 1;

    /// <summary>The game's own folder in the user's application data.</summary>
    public static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify),
        OperatingSystem.IsLinux() ? "drover" : "Drover");

    /// <summary>Opens the window, hands it to <paramref name="program"/>, and returns the exit code.</summary>
    public static int Run(HostOptions options, Action<DesktopHost> program)
    {
        DataFolderLock? folder = null;
        ConsoleLog? log = null;
        DesktopHost? host = null;
        try
        {
            // The lock comes before the log, because opening the log renames the last one, which
            // another running copy could still be writing.
            folder = TakeDataFolder(options.DataFolder);
            log = new ConsoleLog(options.DataFolder);
            EngineConsole.Info($"Drover {Host.Version} is starting.");
            host = new DesktopHost(options);
            program(host);
            return Success;
        }
        catch (Exception failure) when (failure is StartupException or ContentException)
        {
            var message = failure is ContentException
                ? $"The content in {options.ContentFolder} is damaged:\n{failure.Message}"
                : failure.Message;

            // Taking down a game that never started may stumble, which would only bury the cause.
            log?.Echoes = false;
            // With the echo off, this no longer reaches standard error through the log, so the
            // next line prints the message once, without a severity. If the folder couldn't be
            // taken, there is no log at all.
            EngineConsole.Error(message);
            Console.Error.WriteLine(message);
            // This blocks until the box is closed, with the data folder still locked if it was
            // taken.
            FailureBox.Show(failure is StartupException startup
                ? startup.ForPlayer
                : $"Some of the game's files are damaged, so it can't start:\n\n"
                    + $"{HomeFolder.Show(options.ContentFolder)}\n{failure.Message}\n\n"
                    + "Installing the game again should mend them.");
            return Failure;
        }
        catch (Exception unexpected) when (log is not null)
        {
            EngineConsole.Exception(unexpected);
            return Failure;
        }
        finally
        {
            // Each of these is null if the start never got that far. The log outlives the host, to
            // keep what is written while the host closes, and the lock goes last, once the log
            // file is closed.
            host?.Dispose();
            EngineConsole.Info("Drover has ended.");
            log?.Dispose();
            folder?.Dispose();
        }
    }

    /// <summary>Before anything in the folder is read or written, the log included.</summary>
    private static DataFolderLock? TakeDataFolder(string? dataFolder)
    {
        try
        {
            // No folder means no lock. Null returns here without calling Take, so the handlers
            // below can rely on dataFolder not being null.
            return dataFolder is null ? null : DataFolderLock.Take(dataFolder);
        }
        catch (DataFolderInUseException)
        {
            throw new StartupException(
                $"Drover is already running on the data folder \"{dataFolder}\"; only one copy can use it at a time.",
                forPlayer: $"Drover is already open with this data folder:\n\n{HomeFolder.Show(dataFolder!)}\n\n"
                    + "Only one copy can use a folder at a time, so carry on in the one that is open.");
        }
        catch (Exception cause) when (cause is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException(
                $"Cannot write to the data folder \"{dataFolder}\": {cause.Message}",
                cause,
                $"Drover can't save anything in its data folder, so it can't keep your progress:\n\n"
                    + $"{HomeFolder.Show(dataFolder!)}\n\n"
                    + "Check that the folder can be written to and that its disk has room, then start the game again.");
        }
    }
}

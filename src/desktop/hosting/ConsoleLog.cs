namespace Drover.Desktop;

/// <summary>Writes the engine console to the data folder, and its warnings and errors to standard error too.</summary>
internal sealed class ConsoleLog : IDisposable
{
    private const string FileName = "drover.log";
    private const string PreviousFileName = "drover.previous.log";

    private readonly StreamWriter _file;
    private readonly string? _dataFolder;

    /// <summary>There is no file to keep everything, so standard error takes every line.</summary>
    private bool _fileless;

    /// <param name="dataFolder">Null keeps no file. The folder is there: taking it for the game made it.</param>
    /// <remarks>
    /// A folder where the log can't be written costs the file, not the game: the log goes to standard error.
    /// </remarks>
    public ConsoleLog(string? dataFolder)
    {
        _dataFolder = dataFolder;
        var stream = Stream.Null;
        try
        {
            stream = dataFolder is null ? Stream.Null : StartFile(dataFolder);
        }
        catch (Exception cause) when (cause is IOException or UnauthorizedAccessException or ArgumentException)
        {
            GoFileless(cause);
        }

        _file = new StreamWriter(stream) { AutoFlush = true };
        EngineConsole.Written += Write;
    }

    /// <summary>Whether warnings and errors go to standard error as well as to the file.</summary>
    public bool Echoes { get; set; } = true;

    public void Dispose()
    {
        EngineConsole.Written -= Write;
        try
        {
            _file.Dispose();
        }
        catch (IOException)
        {
            // What a full disk refused is on standard error already.
        }
    }

    /// <summary>Keeps the last log, or a link in its place, as the previous one, and makes the file anew.</summary>
    private static FileStream StartFile(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path) || RegularFile.IsLink(path))
        {
            RegularFile.Move(path, Path.Combine(dataFolder, PreviousFileName));
        }

        return new(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read | FileShare.Delete, bufferSize: 0);
    }

    private void Write(Severity severity, string text)
    {
        lock (_file)
        {
            if (!_fileless)
            {
                try
                {
                    _file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {severity}: {text}");
                }
                catch (IOException cause)
                {
                    // A full disk costs the file, not the game, nor the rest of the log.
                    GoFileless(cause);
                }
            }

            if (Echoes && (_fileless || severity >= Severity.Warning))
            {
                Console.Error.WriteLine($"{severity}: {text}");
            }
        }
    }

    private void GoFileless(Exception cause)
    {
        _fileless = true;
        Console.Error.WriteLine(
            $"Warning: Cannot write {FileName} in the data folder \"{_dataFolder}\" ({cause.Message}); "
            + "the log goes to standard error instead.");
    }
}

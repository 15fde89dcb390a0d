namespace Drover.Desktop;

/// <summary>Writes the engine console to the data folder, and its warnings and errors to standard error too.</summary>
internal sealed class ConsoleLog : IDisposable
{
    private const string FileName = "drover.log";
    private const string PreviousFileName = "drover.previous.log";

    private readonly StreamWriter _file;

    /// <param name="dataFolder">Null keeps no file.</param>
    /// <exception cref="StartupException">The folder can't be made or written to.</exception>
    public ConsoleLog(string? dataFolder)
    {
        try
        {
            _file = new StreamWriter(dataFolder is null ? Stream.Null : StartFile(dataFolder)) { AutoFlush = true };
        }
        catch (Exception cause) when (cause is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"Cannot write to the data folder \"{dataFolder}\": {cause.Message}", cause);
        }

        EngineConsole.Written += Write;
    }

    /// <summary>Whether warnings and errors go to standard error as well as to the file.</summary>
    public bool Echoes { get; set; } = true;

    public void Dispose()
    {
        EngineConsole.Written -= Write;
        _file.Dispose();
    }

    private static FileStream StartFile(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path))
        {
            File.Move(path, Path.Combine(dataFolder, PreviousFileName), overwrite: true);
        }

        return new(path, FileMode.Create, FileAccess.Write, FileShare.Read | FileShare.Delete, bufferSize: 0);
    }

    private void Write(Severity severity, string text)
    {
        lock (_file)
        {
            if (Echoes && severity >= Severity.Warning)
            {
                Console.Error.WriteLine($"{severity}: {text}");
            }

            try
            {
                _file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {severity}: {text}");
            }
            catch (IOException)
            {
                // A full disk costs the log, not the game.
            }
        }
    }
}

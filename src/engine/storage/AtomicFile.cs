using System.Collections.Concurrent;

namespace Drover.Engine;

/// <summary>Replaces files so that a crash or a full disk leaves either the old contents or the new.</summary>
public static class AtomicFile
{
    /// <summary>The folders whose sync has failed, each told of once.</summary>
    private static readonly ConcurrentDictionary<string, bool> UnsyncedFolders = new(StringComparer.Ordinal);

    /// <summary>
    /// Writes beside the file and renames over it. Whatever holds the temporary name (a file left by a crash, a link,
    /// a pipe) is removed rather than written through, and the new file is only ever one that this call made. A write
    /// that fails, say onto a folder, takes its temporary file away again. Once it returns, the new contents outlast a
    /// power cut.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        var temporary = path + ".tmp";
        File.Delete(temporary);
        try
        {
            WriteNew(temporary, contents);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        SyncFolder(path);
    }

    /// <summary>Makes a file where nothing has the name, not even a link, and writes it through to the disk.</summary>
    internal static void WriteNew(string path, ReadOnlySpan<byte> contents)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        stream.Write(contents);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Writes the rename through to the disk, without which a power cut can bring back the old file. Windows offers no
    /// folder to sync, and is left to the rename. The file is written whatever happens here, so a failure is only told
    /// of, once for each folder.
    /// </summary>
    private static void SyncFolder(string path)
    {
        if (!UnixFiles.IsAvailable)
        {
            return;
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            UnixFiles.SyncFolder(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (UnsyncedFolders.TryAdd(folder, true))
            {
                EngineConsole.Warn($"A power cut may undo files written here, as a folder could not be synced: "
                    + exception.Message);
            }
        }
    }

    /// <summary>Leaves the first failure as the one reported.</summary>
    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }
}

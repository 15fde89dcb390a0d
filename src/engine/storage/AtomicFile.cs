namespace Drover.Engine;

/// <summary>Replaces files so that a crash or a full disk leaves either the old contents or the new.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes beside the file and renames over it. Whatever holds the temporary name (a file left by a crash, a link,
    /// a pipe) is removed rather than written through, and the new file is only ever one that this call made. A write
    /// that fails, say onto a folder, takes its temporary file away again.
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
    }

    /// <summary>Makes a file where nothing has the name, not even a link, and writes it through to the disk.</summary>
    internal static void WriteNew(string path, ReadOnlySpan<byte> contents)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        stream.Write(contents);
        stream.Flush(flushToDisk: true);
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

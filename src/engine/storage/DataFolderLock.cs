using Microsoft.Win32.SafeHandles;

namespace Drover.Engine;

/// <summary>
/// Keeps a second copy of the game off a data folder while the first lives, so that their saves can't overwrite each
/// other. The operating system lets go when the process ends, however it ends, so a crash leaves nothing behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "drover.lock";

    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly SafeFileHandle _file;

    private DataFolderLock(SafeFileHandle file) => _file = file;

    /// <summary>
    /// Makes the folder if need be, takes it for this process, and makes sure that files can still be made in it.
    /// </summary>
    /// <exception cref="DataFolderInUseException">Another process has it.</exception>
    /// <exception cref="IOException">No file can be made in it, though its lock file may be there already.</exception>
    public static DataFolderLock Take(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        var taken = UnixFiles.IsAvailable ? TakeWithFlock(folder, path) : TakeWithSharing(folder, path);
        try
        {
            MakeTrialFile(folder);
            return taken;
        }
        catch
        {
            taken.Dispose();
            throw;
        }
    }

    public void Dispose() => _file.Dispose();

    /// <summary>
    /// Makes a file and takes it away again, as every save does: a folder used before keeps its lock file even once
    /// it can't be written, say when its disk has been made read-only. The name is new, so nothing has it, not even a
    /// link.
    /// </summary>
    private static void MakeTrialFile(string folder) => new FileStream(
        Path.Combine(folder, $".{FileName}.{Guid.NewGuid():N}.tmp"),
        FileMode.CreateNew,
        FileAccess.Write,
        FileShare.None,
        bufferSize: 1,
        FileOptions.DeleteOnClose).Dispose();

    private static DataFolderLock TakeWithFlock(string folder, string path)
    {
        // The file holds nothing, so a link in its place is replaced rather than followed.
        if (RegularFile.IsLink(path))
        {
            AtomicFile.Write(path, []);
        }

        RegularFile.CreateIfMissing(path);
        var file = RegularFile.OpenToRead(path);
        if (!UnixFiles.TryLock(file))
        {
            file.Dispose();
            throw new DataFolderInUseException(folder);
        }

        return new(file);
    }

    private static DataFolderLock TakeWithSharing(string folder, string path)
    {
        try
        {
            return new(File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException failure) when (failure.HResult == SharingViolation)
        {
            throw new DataFolderInUseException(folder);
        }
    }
}

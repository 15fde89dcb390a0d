using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Drover.Engine;

/// <summary>
/// The few system calls that .NET doesn't offer: opening without waiting for a pipe's other end, without following a
/// link, renaming a link to a folder, an advisory lock that dies with the process, and syncing a folder. Only Linux and
/// macOS; elsewhere <see cref="IsAvailable"/> is false and callers make do with .NET's own calls.
/// </summary>
internal static partial class UnixFiles
{
    private const int ReadOnly = 0;
    private const int WriteOnly = 1;
    private const int LockExclusive = 2;
    private const int LockWithoutWaiting = 4;
    private const int NoSuchFile = 2;
    private const int NoSuchDevice = 6;
    private const int AccessDenied = 13;
    private const int NotPermitted = 1;

    private static readonly Flags System = OperatingSystem.IsLinux() ? Linux()
        : OperatingSystem.IsMacOS() ? new(Append: 0x8, NonBlocking: 0x4, NoFollow: 0x100, CloseOnExec: 0x1000000,
            Loop: 62, WouldBlock: 35)
        : default;

    public static bool IsAvailable => System.NonBlocking != 0;

    /// <summary>Opens a file to read, following links, and returns at once even if it is a pipe.</summary>
    public static SafeFileHandle OpenToRead(string path) =>
        Open(path, ReadOnly | System.NonBlocking | System.CloseOnExec);

    /// <summary>Opens an existing file to append to, unless the name is a link.</summary>
    public static SafeFileHandle OpenToAppend(string path) =>
        Open(path, WriteOnly | System.Append | System.NoFollow | System.NonBlocking | System.CloseOnExec);

    /// <summary>Takes the file's lock, which no other open file may hold at the same time.</summary>
    /// <returns>False if another holds it. A file system that keeps no locks counts as success.</returns>
    public static bool TryLock(SafeFileHandle file) =>
        Lock((int)file.DangerousGetHandle(), LockExclusive | LockWithoutWaiting) == 0
        || Marshal.GetLastPInvokeError() != System.WouldBlock;

    /// <summary>Moves a name within a file system as it stands: a link is moved itself, even one to a folder.</summary>
    public static void Rename(string source, string target)
    {
        if (RenameFile(source, target) != 0)
        {
            throw Failure(source);
        }
    }

    /// <summary>Writes a folder's entries through to the disk, as renames into it.</summary>
    public static void SyncFolder(string folder)
    {
        using var handle = Open(folder, ReadOnly | System.CloseOnExec);
        if (Sync((int)handle.DangerousGetHandle()) != 0)
        {
            throw Failure(folder);
        }
    }

    private static SafeFileHandle Open(string path, int flags)
    {
        var descriptor = OpenFile(path, flags);
        return descriptor >= 0 ? new(descriptor, ownsHandle: true) : throw Failure(path);
    }

    private static Exception Failure(string path)
    {
        var error = Marshal.GetLastPInvokeError();
        var message = $"{path}: {Marshal.GetPInvokeErrorMessage(error)}";
        return error switch
        {
            NoSuchFile => new FileNotFoundException(message, path),
            AccessDenied or NotPermitted => new UnauthorizedAccessException(message),
            NoSuchDevice => new RefusedFileException($"{path} is not a regular file"),
            _ when error == System.Loop => new RefusedFileException($"{path} is a link"),
            _ => new IOException(message),
        };
    }

    private static Flags Linux() => new(
        Append: 0x400,
        NonBlocking: 0x800,
        NoFollow: RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000,
        CloseOnExec: 0x80000,
        Loop: 40,
        WouldBlock: 11);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);

    [LibraryImport("libc", EntryPoint = "rename", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int RenameFile(string source, string target);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int descriptor);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Lock(int descriptor, int operation);

    /// <summary>The numbers that differ between the systems.</summary>
    private readonly record struct Flags(
        int Append, int NonBlocking, int NoFollow, int CloseOnExec, int Loop, int WouldBlock);
}

using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Drover.Engine;

/// <summary>
/// Reads and appends to files in a folder where anything may have been put: a pipe or a device is refused at once
/// instead of stalling the game, and no read goes on past a bound.
/// </summary>
public static class RegularFile
{
    /// <summary>Far above anything that the game keeps in its data folder.</summary>
    public const int MostBytes = 16 << 20;

    private const int Chunk = 1 << 16;

    /// <exception cref="FileNotFoundException">Nothing has the name.</exception>
    /// <exception cref="RefusedFileException">It is no regular file, or holds more than <paramref name="mostBytes"/>.
    /// </exception>
    public static byte[] ReadAllBytes(string path, int mostBytes = MostBytes)
    {
        using var stream = Stream(OpenToRead(path), FileAccess.Read, path);
        if (stream.Length > mostBytes)
        {
            throw TooLarge(path, mostBytes);
        }

        // A device such as an endless one reports no length, so the bound is kept while reading too.
        using var bytes = new MemoryStream((int)stream.Length);
        var chunk = new byte[Chunk];
        for (var count = stream.Read(chunk); count > 0; count = stream.Read(chunk))
        {
            if (bytes.Length + count > mostBytes)
            {
                throw TooLarge(path, mostBytes);
            }

            bytes.Write(chunk, 0, count);
        }

        return bytes.ToArray();
    }

    /// <summary>Adds lines to the end of a file, which is made if it is missing. No link is written through.</summary>
    /// <exception cref="RefusedFileException">The name holds a link or anything but a regular file.</exception>
    public static void AppendAllLines(string path, IEnumerable<string> lines)
    {
        CreateIfMissing(path);
        using var stream = Stream(OpenToAppend(path), FileAccess.Write, path);
        stream.Write(Encoding.UTF8.GetBytes(string.Concat(lines.Select(line => line + "\n"))));
    }

    /// <summary>Makes an empty file, unless something, even a link to nowhere, has the name already.</summary>
    internal static void CreateIfMissing(string path)
    {
        try
        {
            new FileStream(path, FileMode.CreateNew, FileAccess.Write).Dispose();
        }
        catch (IOException) when (Path.Exists(path) || IsLink(path))
        {
        }
    }

    /// <summary>Whether the name holds a link, even one that leads nowhere or back to itself.</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    /// <summary>
    /// Renames whatever has the name over whatever has the target: a link is moved itself, even one to a folder, and
    /// one at the target is replaced, not followed.
    /// </summary>
    public static void Move(string path, string target)
    {
        if (UnixFiles.IsAvailable)
        {
            UnixFiles.Rename(path, target);
        }
        else
        {
            File.Move(path, target, overwrite: true);
        }
    }

    internal static SafeFileHandle OpenToRead(string path) => UnixFiles.IsAvailable
        ? UnixFiles.OpenToRead(path)
        : File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

    private static SafeFileHandle OpenToAppend(string path) => UnixFiles.IsAvailable
        ? UnixFiles.OpenToAppend(path)
        : !IsLink(path)
            ? File.OpenHandle(path, FileMode.Append, FileAccess.Write, FileShare.Read)
            : throw new RefusedFileException($"{path} is a link");

    /// <summary>Only a regular file or a device can seek; a device is caught by the bound on reading.</summary>
    private static FileStream Stream(SafeFileHandle handle, FileAccess access, string path)
    {
        var stream = new FileStream(handle, access, bufferSize: 0);
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new RefusedFileException($"{path} is not a regular file");
        }

        return stream;
    }

    private static RefusedFileException TooLarge(string path, int mostBytes) =>
        new($"{path} holds more than {mostBytes / (1 << 20)} MB, far more than any file of ours");
}

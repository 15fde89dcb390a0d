using System.Globalization;

namespace Drover.Engine;

/// <summary>
/// Keeps a copy that is about to be replaced, because it is damaged or has lost to another, under a name that no
/// write of ours will reuse: <c>NAME.KIND-N.EXT</c>, numbered upwards. Only the newest few of each kind are kept, so
/// that a file damaged at every start does not fill the disk.
/// </summary>
public static class SetAside
{
    /// <summary>The copies kept of one name and one kind.</summary>
    public const int KEPT = 5;

    /// <summary>
    /// Moves a file into a folder as the newest copy of <paramref name="name"/> of one kind. A link is moved itself.
    /// </summary>
    /// <returns>Where the file went.</returns>
    public static string Move(string path, string folder, string name, string kind) =>
        Place(folder, name, kind, target => RegularFile.Move(path, target));

    /// <summary>Moves a file to the newest copy of its kind in its own folder.</summary>
    /// <returns>Where the file went.</returns>
    public static string Beside(string path, string kind) =>
        Move(path, Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileName(path), kind);

    /// <summary>
    /// The folder of that name inside <paramref name="parent"/> where copies are kept, made if need be. Whatever else
    /// has the name, such as a link that would lead the copies out of the parent, is itself set aside first.
    /// </summary>
    public static string Subfolder(string parent, string name)
    {
        var folder = Path.Combine(parent, name);
        if (RegularFile.IsLink(folder) || File.Exists(folder))
        {
            Move(folder, parent, name, "moved");
        }

        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>Writes bytes into a folder as the newest copy of <paramref name="name"/> of one kind.</summary>
    /// <returns>Where the bytes went.</returns>
    public static string Keep(ReadOnlySpan<byte> bytes, string folder, string name, string kind)
    {
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{name}.{Guid.NewGuid():N}.tmp");
        AtomicFile.WriteNew(temporary, bytes);
        try
        {
            return Place(folder, name, kind, target => File.Move(temporary, target, overwrite: true));
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    /// <summary>Claims the next number by creating its file, which only one process can do.</summary>
    private static string Place(string folder, string name, string kind, Action<string> moveOver)
    {
        Directory.CreateDirectory(folder);
        while (true)
        {
            var number = Numbered(folder, name, kind).Select(copy => copy.Number).DefaultIfEmpty(0).Max() + 1;
            var target = Path.Combine(folder, NameOf(name, kind, number));
            try
            {
                new FileStream(target, FileMode.CreateNew, FileAccess.Write).Dispose();
            }
            catch (IOException) when (Path.Exists(target))
            {
                // Another process took the number first; the next one is free.
                continue;
            }

            try
            {
                moveOver(target);
            }
            catch (Exception)
            {
                File.Delete(target);
                throw;
            }

            Prune(folder, name, kind);
            return target;
        }
    }

    private static void Prune(string folder, string name, string kind)
    {
        foreach (var old in Numbered(folder, name, kind).OrderByDescending(copy => copy.Number).Skip(KEPT))
        {
            try
            {
                File.Delete(old.Path);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                EngineConsole.Warn($"Could not remove the old copy {old.Path}: {exception.Message}");
            }
        }
    }

    private static IEnumerable<(string Path, long Number)> Numbered(string folder, string name, string kind)
    {
        var (stem, extension) = (Path.GetFileNameWithoutExtension(name), Path.GetExtension(name));
        var prefix = $"{stem}.{kind}-";
        if (!Directory.Exists(folder))
        {
            yield break;
        }

        foreach (var path in Directory.EnumerateFileSystemEntries(folder, $"{prefix}*{extension}"))
        {
            var file = Path.GetFileName(path);
            var digits = file.Length > prefix.Length + extension.Length ? file[prefix.Length..^extension.Length] : "";
            if (digits is [>= '1' and <= '9', ..] && digits.All(char.IsAsciiDigit)
                && long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                yield return (path, number);
            }
        }
    }

    private static string NameOf(string name, string kind, long number) =>
        $"{Path.GetFileNameWithoutExtension(name)}.{kind}-{number}{Path.GetExtension(name)}";
}

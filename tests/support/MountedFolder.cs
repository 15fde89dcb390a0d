namespace Drover.Tests;

/// <summary>
/// An empty folder with a small file system of its own, mounted with the given options: <c>ro</c> is refused to
/// everyone, root included, where permission bits would stop nobody; <c>size=64k</c> fills up soon.
/// </summary>
public sealed class MountedFolder : IDisposable
{
    private readonly ScratchFolder _mountPoint = new();

    public MountedFolder(string options) => Processes.Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", Path);

    public string Path => _mountPoint.Path;

    public string this[string name] => _mountPoint[name];

    /// <summary>Writes until the file system is full.</summary>
    public void Fill()
    {
        using var filler = File.Create(this["filler"]);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Dispose()
    {
        // Lazily, so that a program that still holds a file in it does not keep the folder.
        Processes.Run("umount", "--lazy", Path);
        _mountPoint.Dispose();
    }
}

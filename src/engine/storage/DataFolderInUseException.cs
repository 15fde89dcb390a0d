namespace Drover.Engine;

/// <summary>Another process holds the <see cref="DataFolderLock"/> of a folder.</summary>
public sealed class DataFolderInUseException(string folder) : IOException($"Another process is using \"{folder}\".")
{
    public string Folder => folder;
}

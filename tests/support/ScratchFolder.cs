namespace Drover.Tests;

/// <summary>A temporary folder that is deleted with all it holds.</summary>
/// <param name="parent">Where it is made, if not among the system's temporary files.</param>
public sealed class ScratchFolder(string? parent = null) : IDisposable
{
    public string Path { get; } = parent is null
        ? Directory.CreateTempSubdirectory("drover-test-").FullName
        : Directory.CreateDirectory(System.IO.Path.Combine(parent, $".drover-test-{Guid.NewGuid():N}")).FullName;

    public string this[string name] => System.IO.Path.Combine(Path, name);

    public ScratchFolder With(string name, string text)
    {
        File.WriteAllText(this[name], text);
        return this;
    }

    /// <summary>Copies what a folder holds into this one, or into a subfolder of it.</summary>
    public void CopyFrom(string source, string subfolder = "") =>
        Processes.Run("cp", "-R", $"{source}/.", this[subfolder]);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

namespace Drover.Window.Tests;

/// <summary>A temporary folder that is deleted with all it holds.</summary>
public sealed class ScratchFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("drover-").FullName;

    /// <summary>Copies what a folder holds into this one, or into a subfolder of it.</summary>
    public void CopyFrom(string source, string subfolder = "") =>
        Processes.Run("cp", "-R", $"{source}/.", System.IO.Path.Combine(Path, subfolder));

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

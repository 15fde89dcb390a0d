namespace Drover.Game.Tests;

/// <summary>A folder that outlasts one start of the game, but not the test.</summary>
public sealed class ScratchFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("drover-test-").FullName;

    public string this[string name] => System.IO.Path.Combine(Path, name);

    public ScratchFolder With(string name, string text)
    {
        File.WriteAllText(this[name], text);
        return this;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

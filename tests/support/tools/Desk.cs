using System.Text.Json;
using System.Xml.Linq;

namespace Drover.Tools.Tests;

/// <summary>An author's folder, and the command line to work on it with.</summary>
public sealed class Desk : IDisposable
{
    private readonly ScratchFolder _folder = new();

    /// <summary>The path of a file on the desk.</summary>
    public string this[string name] => _folder[name];

    /// <summary>The text of a level file.</summary>
    /// <param name="rules">The other fields, each followed by a comma.</param>
    public static string Level(string picture, string rules = """ "par": [1, 2, 3], """) =>
        $$"""{ "id": "drawn", {{rules}} "rows": {{JsonSerializer.Serialize(picture.Split('\n'))}} }""";

    /// <summary>Runs a command, in which the names of files stand for those on the desk.</summary>
    public (int ExitCode, string Output, string Errors) Try(string command)
    {
        using StringWriter output = new(), errors = new();
        string[] arguments = [.. command.Split(' ').Select(word => Path.HasExtension(word) ? this[word] : word)];
        return (CommandLine.Run(arguments, output, errors), $"{output}", $"{errors}");
    }

    /// <summary>Runs a command that must succeed without a complaint.</summary>
    public void Run(string command)
    {
        var (exitCode, _, errors) = Try(command);
        Assert.Equal((0, ""), (exitCode, errors));
    }

    /// <summary>Writes a level as <c>level.json</c>, and draws it as <c>map.tmx</c>.</summary>
    public void Draw(string level)
    {
        File.WriteAllText(this["level.json"], level);
        Run("map draw level.json map.tmx");
    }

    /// <summary>The text of the level file that a map gives.</summary>
    public string Import(string map = "map.tmx")
    {
        Run($"map import {map} imported.json");
        return Read("imported.json");
    }

    public string Read(string name) => File.ReadAllText(this[name]);

    public void EditMap(Action<XElement> edit)
    {
        var map = XElement.Load(this["map.tmx"]);
        edit(map);
        map.Save(this["map.tmx"]);
    }

    public void Dispose() => _folder.Dispose();
}

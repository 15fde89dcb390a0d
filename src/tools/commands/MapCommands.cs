/*
 * Builds the `map` command and its subcommands. Each one declares file arguments whose extensions
 * are checked while the command line is parsed, and an action that goes through Work, which opens
 * a headless host, makes a MapEditor for the map's path and hands both to a callback. The `play`
 * command does this first and then opens a window by way of PlayCommands.Open. A ContentException
 * isn't caught here: it rises to CommandLine.Run, which prints its faults and returns the failure
 * code.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Drover.Tools;

/// <summary>The commands under <c>map</c>.</summary>
internal static class MapCommands
{
    public static Command Create() => new("map", "Work on a level as a map for the Tiled editor")
    {
        Draw(),
        Generate(),
        Edit("rotate", "Turn a map a quarter turn clockwise", editor => editor.Rotate()),
        Edit("zero", "Crop a map to its tiles, so that they start at cell (0, 0)", editor => editor.MoveToZero()),
        Play(),
        Import(),
    };

    private static Command Draw()
    {
        var (level, map) = (LevelFile("The level file to read"), MapFile("The map to write"));
        var command = new Command("draw", "Draw a level file as a map") { level, map };
        // The level is loaded through the host that Work opens, before Draw is called, so a level
        // that fails to load ends the command without anything drawn.
        command.SetAction(given => Work(given, map, (editor, host) =>
            editor.Draw(CommandLine.Load<LevelDataSO.LevelData>(host, given.GetRequiredValue(level)))));
        return command;
    }

    private static Command Generate()
    {
        var map = MapFile("The map to write; one that is already there keeps only its rules");
        var seed = new Option<int?>("--seed") { Description = "The same seed gives the same map", HelpName = "N" };
        var config = new Option<string>("--config")
        {
            Description = "Settings like those in content/tools/generator.json",
            HelpName = "FILE",
        };
        config.Validators.Add(result => RequireExtension(result, ".json"));
        var command = new Command("generate", "Draw a random level to start from") { map, seed, config };
        command.SetAction(given =>
        {
            // When no seed is given, one is drawn here rather than left to the host, so that the
            // number is known and can be printed. Repeating the command with that number and the
            // same settings repeats the random draws.
            var chosen = given.GetValue(seed) ?? Random.Shared.Next();
            Work(given, map, Generate, chosen);
            given.InvocationConfiguration.Output.WriteLine($"Generated with --seed {chosen}.");

            // Without --config the editor gets null in place of settings.
            void Generate(MapEditor editor, Host host) => editor.Generate(
                given.GetValue(config) is { } file ? CommandLine.Load<GeneratorConfigSO>(host, file) : null);
        });
        return command;
    }

    /// <summary>
    /// Serves the commands that need nothing but a map. The callback must finish its work before it
    /// returns, because Work then disposes the host under the editor.
    /// </summary>
    private static Command Edit(string name, string description, Action<MapEditor> edit)
    {
        var map = MapFile("The map to change");
        var command = new Command(name, description) { map };
        command.SetAction(given => Work(given, map, (editor, _) => edit(editor)));
        return command;
    }

    private static Command Play()
    {
        var map = MapFile("The map to play");
        var command = new Command("play", "Play a map without importing it") { map };
        command.SetAction(given =>
        {
            // A faulty map is reported without a window opening first.
            Work(given, map, (editor, _) => editor.ReadLevel());
            // Work has disposed its headless host by now. The window gets a host of its own, which
            // reads the map again from the same path, and the launcher's result becomes the exit
            // code.
            return PlayCommands.Open(host => ToolScenes.PlayMap(host, given.GetRequiredValue(map)));
        });
        return command;
    }

    private static Command Import()
    {
        var (map, level) = (MapFile("The map to read"), LevelFile("The level file to write"));
        var command = new Command("import", "Write a map as the level file that the game reads") { map, level };
        command.SetAction(given => Work(given, map, (editor, _) => editor.Import(given.GetRequiredValue(level))));
        return command;
    }

    /// <summary>
    /// Runs one piece of work in a host that lives just as long. The problems that the host
    /// gathered are printed once each, and only if the work returns; an exception skips them,
    /// though the host is still disposed.
    /// </summary>
    private static void Work(ParseResult given, Argument<string> map, Action<MapEditor, Host> work, int? seed = null)
    {
        using var host = new HeadlessHost(CommandLine.Options with { Seed = seed });
        work(new MapEditor(host, given.GetRequiredValue(map)), host);
        foreach (var problem in host.Problems.Distinct())
        {
            given.InvocationConfiguration.Error.WriteLine(problem);
        }
    }

    private static Argument<string> MapFile(string description) => FileArgument("MAP", ".tmx", description);

    private static Argument<string> LevelFile(string description) => FileArgument("LEVEL", ".json", description);

    private static Argument<string> FileArgument(string name, string extension, string description)
    {
        // The name and extension together show the expected kind of file in the help, such as
        // MAP.tmx.
        var argument = new Argument<string>(name + extension) { Description = description };
        argument.Validators.Add(result => RequireExtension(result, extension));
        return argument;
    }

    /// <summary>Keeps arguments given in the wrong order from overwriting the author's work.</summary>
    private static void RequireExtension(SymbolResult result, string extension)
    {
        // Judges a single token and leaves any other count to the parser. For `map import
        // level.json map.tmx` the first path lacks .tmx, so parsing fails before a file is opened;
        // MAP.TMX passes, since case is ignored.
        if (result.Tokens is [{ Value: var path }] && !path.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
        {
            result.AddError($"'{path}' should be the path of a {extension} file.");
        }
    }
}

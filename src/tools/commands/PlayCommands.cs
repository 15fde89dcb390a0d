/*
 * Builds the commands that end in Open, which starts the launcher with the tools' options, lets a
 * callback set up the host and then runs it. The `levels` command first checks the chapter and
 * index in a headless host, so that a wrong one is reported without a window. The `scene` command
 * also listens to the engine's console while its window is open. MapCommands uses Open too, to
 * play a map.
 */
using System.CommandLine;
using Drover.Desktop;

namespace Drover.Tools;

/// <summary>The commands that open a window.</summary>
internal static class PlayCommands
{
    public static Command Levels()
    {
        var chapter = new Argument<string>("CHAPTER") { Description = "A folder in content/levels, or a .json file" };
        var which = new Option<int>("--which") { Description = "The level to start with, from 0", HelpName = "N" };
        var dogs = new Option<string[]>("--dogs")
        {
            Description = $"The team for levels that require none: {string.Join(", ", MapTester.DogIds)}",
            HelpName = "ID...",
            AllowMultipleArgumentsPerToken = true,
        };
        dogs.Validators.Add(result =>
        {
            // Except yields distinct values, so an unknown id given twice makes one error.
            // CommandLine.Run prints just the first error of a parse.
            foreach (var unknown in result.Tokens.Select(token => token.Value).Except(MapTester.DogIds))
            {
                result.AddError($"There is no dog '{unknown}'.");
            }
        });
        var command = new Command("levels", "Play a chapter without the menus") { chapter, which, dogs };
        command.SetAction(given =>
        {
            var (path, index) = (ChapterPath(given.GetRequiredValue(chapter)), given.GetValue(which));
            CheckChapter(path, index);
            // With no team given, an empty array is passed on instead of null.
            return Open(host => ToolScenes.PlayChapter(host, path, index, given.GetValue(dogs) ?? []));
        });
        return command;
    }

    public static Command Scene()
    {
        var name = new Argument<string>("NAME")
        {
            Description = string.Join(", ", ToolScenes.TestScenes),
            HelpName = "NAME",
        };
        name.AcceptOnlyFromAmong([.. ToolScenes.TestScenes]);
        var command = new Command("scene", "Open a test scene, and print what it logs") { name };
        command.SetAction(given =>
        {
            // The event outlives this command, so the handler is taken off in the finally block,
            // even when the scene throws. Both lines name the same local function in the same
            // closure, which is what lets the removal find it.
            EngineConsole.Written += Print;
            try
            {
                return Open(host => ToolScenes.Load(host, given.GetRequiredValue(name)));
            }
            finally
            {
                EngineConsole.Written -= Print;
            }

            void Print(Severity severity, string text)
            {
                if (severity == Severity.Info)
                {
                    given.InvocationConfiguration.Output.WriteLine(text);
                }
            }
        });
        return command;
    }

    public static Command Capture()
    {
        var command = new Command("capture", "Open a scripted flock to film; its keys are listed in the window");
        command.SetAction(_ => Open(host => ToolScenes.Load(host, ToolScenes.CAPTURE)));
        return command;
    }

    /// <summary>
    /// The set-up comes before Run, so the scene has been asked for by the time the host starts
    /// running.
    /// </summary>
    public static int Open(Action<Host> setUp) => Launcher.Run(CommandLine.Options, host =>
    {
        setUp(host);
        host.Run();
    });

    /// <summary>
    /// A bare name such as `forest` becomes levels/forest/chapter.json, which is left for the
    /// content loader to resolve, while my.json is resolved against the current directory.
    /// </summary>
    private static string ChapterPath(string chapter) =>
        chapter.EndsWith(".json") ? Path.GetFullPath(chapter) : $"levels/{chapter}/chapter.json";

    private static void CheckChapter(string path, int index)
    {
        using var host = new HeadlessHost(CommandLine.Options);
        var count = host.Content.Load<LevelDataSO>(path).levels.Count;
        // With 5 levels, 0 to 4 pass. An empty chapter refuses every index, even the default 0.
        if (index < 0 || index >= count)
        {
            throw new ContentException([new(path, 0, $"there is no level {index} among its {count}, counted from 0")]);
        }
    }
}

/*
 * Reads the command line and starts the game with it. The two options are declared with their
 * checks, the root command ties them to Play, and a parse error ends the program before the game
 * starts. Play turns the values into HostOptions, and the exit code is what Launcher.Run returns.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using Core.Configuration;
using Core.StateMachine;
using Drover.Desktop;
using Drover.Engine;

const int UsageError = 2;

var dataDir = new Option<string>("--data-dir")
{
    Description = "The folder for saved games, preferences and the log",
    HelpName = "DIR",
    DefaultValueFactory = _ => Launcher.DefaultDataFolder,
};
dataDir.Validators.Add(result =>
{
    // Refuses an empty value and one that starts with a dash, such as "-x", which is more likely
    // an option than a folder.
    if (result.Tokens is [{ Value: "" or ['-', ..] }])
    {
        result.AddError("The option '--data-dir' needs a folder.");
    }
});

GlobalConfig.ReleaseType[] releaseTypes =
    [GlobalConfig.ReleaseType.ClosedBeta, GlobalConfig.ReleaseType.PublicBeta, GlobalConfig.ReleaseType.Full];
var releaseType = new Option<GlobalConfig.ReleaseType?>("--release-type")
{
    Description = "Who this build is for: testers get their feedback forms and tools [default: Full]",
    HelpName = string.Join('|', releaseTypes),
    CustomParser = result =>
    {
        var name = result.Tokens.Single().Value;
        var found = releaseTypes.Where(type => type.ToString().Equals(name, StringComparison.OrdinalIgnoreCase));
        if (!found.Any())
        {
            result.AddError($"The option '--release-type' takes ClosedBeta, PublicBeta or Full, not '{name}'.");
        }

        // With no match this yields the enum's default value, not null, but the error added above
        // ends the program before it is used.
        return found.FirstOrDefault();
    },
};

var command = new RootCommand("Drover, a turn-based herding puzzle.") { dataDir, releaseType };
command.SetAction(arguments => Play(arguments.GetRequiredValue(dataDir), arguments.GetValue(releaseType)));

// Without a replacer, an argument that starts with @ is taken literally and not as a file of
// further arguments.
var parsed = command.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
// Handled here to print one line, with the first error alone, instead of the library's own error
// output. Help goes on to Invoke.
if (parsed.Action is ParseErrorAction)
{
    Console.Error.WriteLine($"{parsed.Errors[0].Message} Try 'drover --help'.");
    return UsageError;
}

return parsed.Invoke();

static int Play(string dataFolder, GlobalConfig.ReleaseType? release)
{
    var options = new HostOptions
    {
        DataFolder = dataFolder,
        Overlay = release is { } type
            ? new Dictionary<string, string> { [GlobalConfig.RELEASE_FILE] = GlobalConfig.ReleaseFileText(type) }
            : new Dictionary<string, string>(),
        Assemblies = [typeof(GameController).Assembly],
        FirstScene = GameController.SCENE,
    };
    return Launcher.Run(options, host =>
    {
        host.Scene.Load(GameController.SCENE);
        host.Run();
    });
}

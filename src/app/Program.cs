using System.CommandLine;
using System.CommandLine.Invocation;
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
    if (result.Tokens is [{ Value: "" or ['-', ..] }])
    {
        result.AddError("The option '--data-dir' needs a folder.");
    }
});

var command = new RootCommand("Drover, a turn-based herding puzzle.") { dataDir };
command.SetAction(arguments => Play(arguments.GetRequiredValue(dataDir)));

var parsed = command.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
if (parsed.Action is ParseErrorAction)
{
    Console.Error.WriteLine($"{parsed.Errors[0].Message} Try 'drover --help'.");
    return UsageError;
}

return parsed.Invoke();

static int Play(string dataFolder)
{
    var options = new HostOptions
    {
        DataFolder = dataFolder,
        Assemblies = [typeof(GameController).Assembly],
        FirstScene = GameController.SCENE,
    };
    return Launcher.Run(options, host =>
    {
        host.Scene.Load(GameController.SCENE);
        host.Run();
    });
}

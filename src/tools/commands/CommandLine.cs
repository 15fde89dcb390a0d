using System.CommandLine;
using System.CommandLine.Invocation;

namespace Drover.Tools;

/// <summary>The <c>drover-tools</c> executable.</summary>
public static class CommandLine
{
    private const int FAILURE = 1;
    private const int USAGE_ERROR = 2;
    private const int MOST_FAULTS_SHOWN = 20;

    /// <summary>Game and tools together, in a scratch data folder: a player's progress is never touched.</summary>
    public static HostOptions Options => new()
    {
        Assemblies = [typeof(GameController).Assembly, typeof(CommandLine).Assembly],
    };

    /// <summary>Runs one command and returns its exit code.</summary>
    public static int Run(string[] arguments, TextWriter output, TextWriter errors)
    {
        var root = new RootCommand("Drover's developer tools.")
        {
            MapCommands.Create(),
            PlayCommands.Levels(),
            PlayCommands.Scene(),
            PlayCommands.Capture(),
        };
        var parsed = root.Parse(arguments, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (parsed.Action is ParseErrorAction)
        {
            errors.WriteLine($"{parsed.Errors[0].Message} Try '--help'.");
            return USAGE_ERROR;
        }

        try
        {
            return parsed.Invoke(new() { Output = output, Error = errors, EnableDefaultExceptionHandler = false });
        }
        catch (ContentException bad)
        {
            errors.WriteLine(string.Join('\n', bad.Faults.Take(MOST_FAULTS_SHOWN)));
            if (bad.Faults.Count > MOST_FAULTS_SHOWN)
            {
                errors.WriteLine($"... and {bad.Faults.Count - MOST_FAULTS_SHOWN} more.");
            }

            return FAILURE;
        }
    }

    /// <summary>Reads a content file that is named on the command line, wherever it lies.</summary>
    internal static T Load<T>(Host host, string path) => host.Content.Load<T>(Path.GetFullPath(path));
}

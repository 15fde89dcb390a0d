namespace Drover.Durability;

/// <summary>
/// The game, saving one more herded animal after another until it is killed. It reports a save only once it has read
/// the figure back from the file, and a push only once the cloud folder holds it: the game's own wait may be longer
/// than half a second, as when a change of quality starts it again.
/// </summary>
internal static class Saver
{
    public const string COMMAND = "save-until-killed";

    /// <summary>Seconds of play in which a change must have reached a copy.</summary>
    private const double PATIENCE = 10;

    public static int Run(string dataFolder, string cloudFolder)
    {
        using var game = Playtest.Start(dataFolder);
        Report(game);
        Console.WriteLine($"loaded {game.Player.totalAnimalsHerded}");

        // Few frames between saves, so that most kills land in the middle of one.
        game.Host.FrameRate = 4;
        for (var round = 0; ; round++)
        {
            game.Player.OnLevelComplete(new("first-steps") { animalsHerded = 1, won = true, turns = 3 + round % 5 });
            var herded = game.Player.totalAnimalsHerded;
            if (!Await(game, "saved", herded, () => Stored.InProgressFile(dataFolder))
                || !Await(game, "pushed", herded, () => Stored.InCloud(cloudFolder)))
            {
                return 3;
            }
        }
    }

    /// <summary>Plays frame by frame until a copy holds the figure, and then says so.</summary>
    private static bool Await(Playtest game, string report, int herded, Func<int> stored)
    {
        for (var frames = PATIENCE * game.Host.FrameRate; stored() < herded; frames--)
        {
            if (frames <= 0)
            {
                Console.WriteLine($"problem {herded} was not {report} within {PATIENCE} s of play");
                return false;
            }

            game.Host.Frame();
            if (Report(game))
            {
                return false;
            }
        }

        Console.WriteLine($"{report} {herded}");
        return true;
    }

    /// <summary>Passes on what the game logged, and tells if there were warnings or errors.</summary>
    private static bool Report(Playtest game)
    {
        foreach (var (_, text) in game.Host.Console)
        {
            Console.WriteLine($"log {text.ReplaceLineEndings(" | ")}");
        }

        var problems = game.Problems.ToList();
        problems.ForEach(problem => Console.WriteLine($"problem {problem.ReplaceLineEndings(" | ")}"));
        game.Host.ClearConsole();
        return problems.Count > 0;
    }
}

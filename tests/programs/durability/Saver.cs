namespace Drover.Durability;

/// <summary>The game, saving one more herded animal after another until it is killed.</summary>
internal static class Saver
{
    public const string COMMAND = "save-until-killed";

    public static int Run(string dataFolder)
    {
        using var game = Playtest.Start(dataFolder);
        Report(game);
        Console.WriteLine($"loaded {game.Player.totalAnimalsHerded}");

        // Few frames between saves, so that most kills land in the middle of one.
        game.Host.FrameRate = 4;
        for (var round = 0; ; round++)
        {
            game.Player.OnLevelComplete(new("first-steps") { animalsHerded = 1, won = true, turns = 3 + round % 5 });
            game.Wait(0.55);
            if (Report(game))
            {
                return 3;
            }

            Console.WriteLine($"saved {game.Player.totalAnimalsHerded}");
        }
    }

    /// <summary>Passes on the warnings and errors, and tells if there were any.</summary>
    private static bool Report(Playtest game)
    {
        var problems = game.Problems.ToList();
        problems.ForEach(problem => Console.WriteLine($"problem {problem}"));
        game.Host.ClearConsole();
        return problems.Count > 0;
    }
}

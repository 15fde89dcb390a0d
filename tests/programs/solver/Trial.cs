namespace Drover.Solver;

/// <summary>The real game with one level as its whole campaign, so that faults in the others don't matter.</summary>
internal sealed class Trial(FileInfo level)
{
    public static string ContentFolder { get; } = ContentLibrary.FindFolder();

    /// <summary>Starts a game in the level's first turn, and ends it when the function returns.</summary>
    public T Play<T>(IReadOnlyList<string> team, Func<Replay, T> play)
    {
        var chapter = Path.Combine(level.DirectoryName!, "chapter.json");
        using var game = Playtest.Start(
            null,
            ("trial/level.json", File.ReadAllText(level.FullName)),
            ("trial/chapter.json", File.Exists(chapter) ? File.ReadAllText(chapter) : """{ "chapterId": "trial" }"""),
            ("trial/game.json", File.ReadAllText(Path.Combine(ContentFolder, GameController.SCENE))),
            (GameController.SCENE, """
                {
                  "$base": "trial/game.json",
                  "children": { "Game": { "components": { "GameController": {
                    "levelData": [{ "$base": "trial/chapter.json", "levels": ["trial/level.json"] }]
                  } } } }
                }
                """));
        return play(Replay.Enter(game, 0, 0, team));
    }

    /// <summary>Replays a solution with the pointer. Null unless it wins without a warning.</summary>
    public Proof? Prove(Solution solution) => Play(solution.Team, replay =>
    {
        try
        {
            var proof = Proof.Of(replay, solution);
            var problems = replay.Game.Problems.Distinct().ToList();
            problems.ForEach(problem => Console.WriteLine($"The game logged: {problem}"));
            return replay.Game.IsWon && problems is [] ? proof : null;
        }
        catch (InvalidOperationException fault)
        {
            Console.WriteLine(fault.Message);
            return null;
        }
    });

    /// <summary>Replays a solution with the pointer, and draws the board after each step.</summary>
    public bool Show(Solution solution) => Play(solution.Team, replay =>
    {
        Console.WriteLine(BoardPicture.Draw(replay.Dogs));
        foreach (var step in solution.Steps)
        {
            Console.WriteLine($"Turn {replay.Turn}: {step}");
            Console.WriteLine(BoardPicture.Draw(replay.Play(step).Dogs));
        }

        Console.WriteLine(replay.Game.IsWon
            ? $"Won in {replay.Turn} turns."
            : $"{replay.Game.Map.RemainingAnimals()} animals are left in turn {replay.Turn}.");
        return replay.Game.IsWon;
    });
}

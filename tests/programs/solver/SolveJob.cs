/*
 * Finds candidate wins for one level and accepts the first that holds up in a replay. Solve runs
 * Search inside one game, which ends when Search returns, and then proves each candidate in a new
 * game. Record relies on the level id that Search stores, so Solve must run first.
 */
namespace Drover.Solver;

/// <summary>Searches one level, proves the best win by replaying it, and reports.</summary>
/// <param name="opening">The team, and the steps to continue from.</param>
internal sealed class SolveJob(Trial trial, Solution opening, IReadOnlySet<string> banned, TimeSpan time)
{
    private string _levelId = "";

    public Proof? Solve()
    {
        // Select is lazy, so proving, which starts a game each time, stops at the first success.
        var proof = trial.Play(opening.Team, Search).Select(trial.Prove).FirstOrDefault(proof => proof is not null);
        Console.WriteLine(proof?.ToString() ?? "No win found.");
        return proof;
    }

    /// <summary>Records a win, unless the recorded one still wins, and as quickly.</summary>
    public void Record(Proof proof, WinKind kind)
    {
        var path = Solution.PathFor(Trial.ContentFolder, _levelId, kind);
        // The recorded win is replayed too, so one that no longer wins is replaced. On a tie the
        // recorded one stays: 12 against 12 keeps it, 12 against 11 overwrites it.
        if (File.Exists(path) && trial.Prove(Solution.Read(path)) is { } recorded && recorded.Turns <= proof.Turns)
        {
            Console.WriteLine($"Kept {path}, which wins in {recorded.Turns} turns.");
            return;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, proof.Solution.ToString());
        Console.WriteLine($"Wrote {path}.");
    }

    /// <summary>The wins found, shortest first.</summary>
    private List<Solution> Search(Replay replay)
    {
        _levelId = replay.Level.id;
        // The tutorial is only a fallback for an opening without steps; the team is kept either
        // way.
        var start = replay.Level.tutorial.Count > 0 && opening.Steps is []
            ? opening with { Steps = [SolutionStep.FollowTutorial] }
            : opening;
        var team = string.Join(", ", replay.Dogs.Select(dog => dog.actorId));
        Console.WriteLine($"{_levelId}, par {string.Join('/', replay.Level.par)}: {team}");
        if (replay.Play(start.Steps).Game.IsWon)
        {
            return [start];
        }

        // Taken over after the opening was played, so its start snapshot is the board the opening
        // left.
        var board = new Rehearsal(replay);
        var finder = new WinFinder(board, banned);
        var idle = finder.TurnsWhenIdle();
        Console.WriteLine($"Ending turns alone: {(idle is null ? "no win" : $"WINS in {idle}")}");
        finder.Search(time);
        // Null means stuck and sorts last: null, 7, 5 prints as 5, 7, stuck.
        var greedy = finder.GreedyTurns
            .OrderBy(turns => turns ?? int.MaxValue)
            .Select(turns => turns?.ToString() ?? "stuck");
        Console.WriteLine($"Greedy players: {string.Join(", ", greedy)}\nWidest beam: {finder.WidestBeam}");
        if (finder is { HasWon: false, Closest.Snapshot: { } closest })
        {
            // Draw reads the live board, so the snapshot must be loaded first.
            board.Load(closest);
            Console.WriteLine($"The search got no farther than this:\n{BoardPicture.Draw(board.Dogs)}");
        }

        // Wins start where the opening ended, so its steps go in front.
        return [.. finder.ShortestFirst().Select(win => start with { Steps = [.. start.Steps, .. win] })];
    }
}

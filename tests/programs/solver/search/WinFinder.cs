using System.Diagnostics;

namespace Drover.Solver;

/// <summary>Looks for ever shorter wins with ever wider beams, until the time is up.</summary>
internal sealed class WinFinder(Rehearsal board, IReadOnlySet<string> banned)
{
    private const int MostTurns = 20;
    private const int MostWidth = 20_000;
    private const int GreedyTries = 5;
    private const double Widening = 1.5;

    private readonly Estimator _estimator = new(board);
    private readonly Random _random = new(0);
    private readonly List<List<SolutionStep>> _wins = [];

    public bool HasWon => _wins.Count > 0;

    /// <summary>The steps that came closest, for when none wins.</summary>
    public Node? Closest { get; private set; }

    /// <summary>The turns of a few players who always take what looks best now; null for one who gets stuck.</summary>
    public List<int?> GreedyTurns { get; } = [];

    public int WidestBeam { get; private set; }

    /// <summary>Every win found, from the rehearsal's start.</summary>
    public IEnumerable<List<SolutionStep>> ShortestFirst() =>
        _wins.OrderBy(win => (TurnsOf(win), win.Count)).Select((win, place) => place == 0 ? Trim(win) : win);

    /// <summary>The turns in which the level is won by ending turns and nothing else, if it is.</summary>
    public int? TurnsWhenIdle()
    {
        board.Load(board.Start);
        for (var turn = 0; turn < Replay.IdleTurns; turn++)
        {
            if (board.Play([SolutionStep.EndTurn]) && board.IsWon)
            {
                return board.FirstTurn + turn;
            }
        }

        return null;
    }

    public void Search(TimeSpan time)
    {
        var watch = Stopwatch.StartNew();
        while (GreedyTurns.Count < GreedyTries && watch.Elapsed < time / 4)
        {
            GreedyTurns.Add(Pass(1, MostTurns, () => false));
        }

        for (var width = 2.0; width < MostWidth && watch.Elapsed < time && TurnsToBeat() > 0; width *= Widening)
        {
            Pass((int)width, TurnsToBeat(), () => watch.Elapsed >= time);
            WidestBeam = watch.Elapsed < time ? (int)width : WidestBeam;
        }
    }

    private int TurnsOf(List<SolutionStep> win) => board.FirstTurn + win.SkipLast(1).Count(SolutionStep.EndTurn.Equals);

    private int TurnsToBeat() => HasWon ? _wins.Min(TurnsOf) - board.FirstTurn : MostTurns;

    private int? Pass(int width, int mostTurns, Func<bool> isTimeUp)
    {
        var search = new BeamSearch(board, _estimator, banned, width, isTimeUp);
        var win = search.Run(mostTurns);
        _estimator.Weights = Weights.Draw(_random);
        Closest = search.Closest ?? Closest;
        if (win is null)
        {
            return null;
        }

        _wins.Add(win);
        return TurnsOf(win);
    }

    /// <summary>Drops every step that the win can do without.</summary>
    private List<SolutionStep> Trim(List<SolutionStep> win)
    {
        for (var i = win.Count - 1; i >= 0; i--)
        {
            List<SolutionStep> shorter = [.. win[..i], .. win[(i + 1)..]];
            win = board.Wins(shorter) ? shorter : win;
        }

        return win;
    }
}

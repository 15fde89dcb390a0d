using System.Runtime.CompilerServices;

namespace Core.Actors.Behaviors;

/// <summary>
/// The depth-first search of the flights that weigh every path: it walks each path of up to so many steps and keeps the
/// one whose threats add up to the least. A path ends on an exit, when its steps run out, or, for an animal that only
/// runs until it is calm, on the first calm cell; one that stops short pays for each step left unused. Of two paths
/// as good, the first one tried is kept, so the order of the steps is a rule of the game.
/// </summary>
public sealed class LowestTotalSearch
{
    private readonly PathSearch _search;
    private readonly Rules _rules;

    private LowestTotalSearch(PathSearch search, Rules rules)
    {
        _search = search;
        _rules = rules;
    }

    /// <summary>What tells one search from another, and how it speaks of what it finds.</summary>
    /// <param name="StopsWhenCalm">A path ends on the first cell without threat.</param>
    /// <param name="LeastThreatFirst">The steps from a cell are tried least threatened first.</param>
    /// <param name="WarnsWhenVerbose">Findings are written as warnings, and only when the tag admits Info.</param>
    public readonly record struct Rules(
        int ExitThreat,
        int DistancePenalty,
        bool StopsWhenCalm,
        bool LeastThreatFirst,
        string LogTag,
        bool WarnsWhenVerbose);

    /// <summary>The best path from the animal's cell, without that cell; empty when no path is worth taking.</summary>
    public static List<GridPosition> Run(PathSearch search, int distance, Rules rules)
    {
        new LowestTotalSearch(search, rules).Visit(search.Start, distance, 0);
        return search.Best;
    }

    private void Visit(GridPosition cell, int remaining, int threatSoFar)
    {
        if (_search.IsExit(cell))
        {
            Note(_rules.LogTag, $"Found exit at {cell} with threat {threatSoFar}");
            _search.Offer(threatSoFar);
        }
        else if (remaining > 0 && (!_rules.StopsWhenCalm || _search.IsThreatened(cell)))
        {
            TryEachStep(cell, remaining, threatSoFar);
        }
        else if (PathSearch.IsClear(cell))
        {
            Note(_rules.LogTag, $"Found path to {cell} with threat {threatSoFar}");
            _search.Offer(threatSoFar);
        }
    }

    private void TryEachStep(GridPosition cell, int remaining, int threatSoFar)
    {
        var options = _rules.LeastThreatFirst
            ? _search.PrioritizeMovementOptions(cell)
            : _search.GetMovementOptions(cell);
        if (_rules.LeastThreatFirst)
        {
            Note(_rules.LogTag, $"Recursing in order {options} with threat {threatSoFar}");
        }

        foreach (var (_, next) in options)
        {
            _search.Enter(next);
            Visit(next, remaining - 1, threatSoFar + _search.CostOf(next, _rules.ExitThreat));
            _search.StepBack();
        }

        var total = threatSoFar + _rules.DistancePenalty * remaining;
        if (_search.Length > 0 && PathSearch.IsClear(cell) && _search.Offer(total))
        {
            Note(_rules.LogTag, $"Short path to {cell} with threat {total}");
        }
    }

    private void Note(
        string tag, [InterpolatedStringHandlerArgument(nameof(tag))] ref LogText<ILogSeverity.Info> message)
    {
        if (_rules.WarnsWhenVerbose)
        {
            Logging.WarnIfVerbose(tag, ref message);
        }
        else
        {
            Logging.Info(tag, ref message);
        }
    }
}

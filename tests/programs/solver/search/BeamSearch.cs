namespace Drover.Solver;

/// <summary>
/// One pass of the search. Within a turn, positions compete with those that have spent as many actions; the best of
/// each rank are played in full and expanded, and the best of the whole turn go on to the next.
/// </summary>
internal sealed class BeamSearch(
    Rehearsal board, Estimator estimator, IReadOnlySet<string> banned, int width, Func<bool> isTimeUp)
{
    private readonly HashSet<ulong> _turnStarts = [];
    private readonly HashSet<ulong> _sketched = [];
    private List<SolutionStep>? _win;

    /// <summary>The lowest score reached, and how.</summary>
    public Node? Closest { get; private set; }

    private bool IsOver => _win is not null || isTimeUp();

    /// <summary>The first win found that takes no more than so many turns from the rehearsal's start.</summary>
    public List<SolutionStep>? Run(int mostTurns)
    {
        List<Node> starts = [new(null, [], 0, 0) { Snapshot = board.Start }];
        for (var turn = 0; turn < mostTurns && starts.Count > 0 && !IsOver; turn++)
        {
            starts = EndTurn(PlayTurn(starts));
        }

        return _win;
    }

    private List<Node> PlayTurn(List<Node> starts)
    {
        var actions = board.Dogs.Sum(dog => dog.actionPointsPerTurn);
        var ranks = Enumerable.Range(0, actions + 1).Select(_ => new List<Node>()).ToArray();
        var endings = new List<Node>();
        ranks[0] = starts;
        _sketched.Clear();
        for (var spent = 0; spent <= actions; spent++)
        {
            foreach (var node in Best(ranks[spent]).Where(Reach).Take(width))
            {
                var expansion = new Expansion(board, estimator, banned, _sketched);
                endings.Add(expansion.Judge(node, [SolutionStep.EndTurn]));
                expansion.ChildrenOf(node).ForEach(child => ranks[spent + child.Steps.Length].Add(child));
            }

            ranks[spent] = [];
        }

        return endings;
    }

    private List<Node> EndTurn(List<Node> endings)
    {
        var starts = Best(endings)
            .Where(node => Reach(node) && _turnStarts.Add(Fingerprint.Of(board)))
            .Take(width)
            .ToList();
        Closest = starts.Append(Closest).OfType<Node>().MinBy(node => node.Score);
        return starts;
    }

    /// <summary>Best first, but those that differ only in where the dogs stand can't crowd out the rest.</summary>
    private IEnumerable<Node> Best(List<Node> nodes)
    {
        var share = 1 + (int)Math.Sqrt(width);
        var alike = new Dictionary<ulong, int>();
        var surplus = new List<Node>();
        foreach (var node in nodes.OrderBy(node => node.Score).TakeWhile(_ => !IsOver))
        {
            alike[node.Flock] = alike.GetValueOrDefault(node.Flock) + 1;
            if (alike[node.Flock] <= share)
            {
                yield return node;
            }
            else
            {
                surplus.Add(node);
            }
        }

        foreach (var node in surplus.TakeWhile(_ => !IsOver))
        {
            yield return node;
        }
    }

    /// <summary>Puts the board in a node's position, and says whether play goes on from there.</summary>
    private bool Reach(Node node)
    {
        board.Load(node.Snapshot ?? node.Parent!.Snapshot!);
        if (node.Snapshot is null && !board.Play(node.Steps))
        {
            return false;
        }

        if (!board.IsWon)
        {
            node.Snapshot ??= board.Save();
            return true;
        }

        _win = board.Wins(node.History) ? [.. node.History] : null;
        return false;
    }
}

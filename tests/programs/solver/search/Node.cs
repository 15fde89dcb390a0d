namespace Drover.Solver;

/// <summary>A position that some steps lead to from another. It has a snapshot once they have been played.</summary>
/// <param name="Flock">Where the animals would stand if the turn ended here.</param>
internal sealed record Node(Node? Parent, SolutionStep[] Steps, float Score, ulong Flock)
{
    public string[]? Snapshot { get; set; }

    public IEnumerable<SolutionStep> History => Parent is null ? Steps : Parent.History.Concat(Steps);
}

namespace Drover.Game.Tests;

/// <summary>How often the random player came to each thing, so that a run which goes nowhere can't pass.</summary>
internal sealed class Tally
{
    private readonly SortedDictionary<string, int> _counts = [];

    public int this[string what] => _counts.GetValueOrDefault(what);

    public void Count(string what) => _counts[what] = this[what] + 1;

    public override string ToString() => string.Join('\n', _counts.Select(count => $"{count.Value,9} {count.Key}"));
}

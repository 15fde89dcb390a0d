using System.Runtime.CompilerServices;

namespace Core.Actors.Behaviors;

/// <summary>
/// The up to four steps open to an animal on a cell, in the order that a search tries them. A search keeps the first of
/// two equally good paths, so this order is a rule of the game.
/// </summary>
public struct StepOptions
{
    private Slots _slots;

    public int Count { get; private set; }

    private readonly StepOption this[int index] => _slots[index];

    /// <summary>Straight on, then left, then right, then back. Without a direction, clockwise from north.</summary>
    public static ReadOnlySpan<Facing> Priority(Facing primaryDirection) => primaryDirection switch
    {
        Facing.North => [Facing.North, Facing.West, Facing.East, Facing.South],
        Facing.East => [Facing.East, Facing.North, Facing.South, Facing.West],
        Facing.South => [Facing.South, Facing.East, Facing.West, Facing.North],
        Facing.West => [Facing.West, Facing.South, Facing.North, Facing.East],
        _ => [Facing.North, Facing.East, Facing.South, Facing.West],
    };

    /// <summary>The steps that the animal can take from a cell, by priority, less the excluded cells.</summary>
    public static StepOptions From(
        GridPosition cell, Facing primaryDirection, ReadOnlySpan<GridPosition> excluded, Animal animal)
    {
        var options = default(StepOptions);
        foreach (var direction in Priority(primaryDirection))
        {
            var next = MapUtils.OneStep(cell, direction);
            if (!excluded.Contains(next) && animal.CanPass(cell, next))
            {
                options._slots[options.Count++] = new StepOption(direction, next);
            }
        }

        return options;
    }

    /// <summary>
    /// The same steps, least threatened first. Equal threats keep their order, except that of exactly three steps the
    /// first and the last can change places around the middle one: threats 1, 1, 0 come out as third, second, first.
    /// </summary>
    public readonly StepOptions ByThreat(IntGrid2D threats)
    {
        var sorted = this;
        if (Count == 3)
        {
            sorted.ExchangeIfGreater(0, 1, threats);
            sorted.ExchangeIfGreater(0, 2, threats);
            sorted.ExchangeIfGreater(1, 2, threats);
            return sorted;
        }

        for (var next = 1; next < Count; next++)
        {
            for (var i = next; i > 0; i--)
            {
                sorted.ExchangeIfGreater(i - 1, i, threats);
            }
        }

        return sorted;
    }

    public readonly Enumerator GetEnumerator() => new(this);

    public override readonly string ToString()
    {
        var self = this;
        return string.Join(", ", Enumerable.Range(0, Count).Select(i => self[i].position));
    }

    private void ExchangeIfGreater(int first, int second, IntGrid2D threats)
    {
        if (threats[_slots[first].position] > threats[_slots[second].position])
        {
            (_slots[first], _slots[second]) = (_slots[second], _slots[first]);
        }
    }

    /// <summary>Lets the searches loop over the steps without allocating.</summary>
    public struct Enumerator(StepOptions options)
    {
        private int _index = -1;

        public readonly StepOption Current => options[_index];

        public bool MoveNext() => ++_index < options.Count;
    }

    [InlineArray(4)]
    private struct Slots
    {
        private StepOption _first;
    }
}

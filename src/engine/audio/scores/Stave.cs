/*
 * Holds a line split into bars and words, and lays it out in time. Parse checks the form as the
 * line is read; Cells runs later, when the length of the passage is known, and repeats the bars,
 * joins holds to the word before them and drops the rests.
 */
namespace Drover.Engine.Audio;

/// <summary>One line of a score: a name, then bars that are each shared evenly among their words.</summary>
internal sealed record Stave(string Name, string[][] Bars, string Place)
{
    public static Stave Parse(string line, int steps, string place)
    {
        var fields = line.Split('|', StringSplitOptions.TrimEntries);
        // "Fiddle | C4 D4 |" gives a name, one bar and an empty last field, so three is the least.
        if (fields.Length < 3 || fields[^1] != "")
        {
            throw new FormatException("a stave ends with a bar line");
        }

        var bars = fields[1..^1].Select(bar => bar.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        // With 8 steps a bar may have 1, 2, 4 or 8 words, but not 3.
        var uneven = Array.FindIndex(bars, bar => bar.Length == 0 || steps % bar.Length != 0);
        return uneven < 0
            ? new Stave(fields[0], bars, place)
            : throw new FormatException($"bar {uneven + 1} has {bars[uneven].Length} words, in a bar of {steps} steps");
    }

    /// <summary>What is played when the stave is repeated to fill a passage.</summary>
    public List<Cell> Cells(int firstBar, int barCount)
    {
        if (barCount % Bars.Length != 0)
        {
            throw new FormatException($"{Bars.Length} bars don't fill a passage of {barCount}");
        }

        var cells = new List<Cell>();
        for (var bar = 0; bar < barCount; bar++)
        {
            var words = Bars[bar % Bars.Length];
            for (var i = 0; i < words.Length; i++)
            {
                var start = firstBar + bar + i / (double)words.Length;
                Append(cells, new Cell(words[i], start, firstBar + bar + (i + 1) / (double)words.Length));
            }
        }

        // Rests go last: in "C4 . -" the hold must lengthen the rest, not C4.
        cells.RemoveAll(cell => cell.Word == ".");
        return cells;
    }

    private static void Append(List<Cell> cells, Cell cell)
    {
        // A hold also reaches back over a bar line. At the very start there is nothing to
        // lengthen, so it stays as a word.
        if (cell.Word == "-" && cells.Count > 0)
        {
            cells[^1] = cells[^1] with { End = cell.End };
        }
        else
        {
            cells.Add(cell);
        }
    }
}

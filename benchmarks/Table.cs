/*
 * Prints all rows padded to the widest cell of their column, so it needs the figures complete
 * before the first line.
 */
namespace Drover.Benchmarks;

/// <summary>Writes figures as a Markdown table that also reads well as plain text.</summary>
internal static class Table
{
    public static void Print(IEnumerable<Figure> figures)
    {
        string[][] rows = [Figure.Headings, .. figures.Select(figure => figure.Cells)];
        var widths = Figure.Headings.Select((_, column) => rows.Max(row => row[column].Length)).ToArray();

        PrintRow(rows[0]);
        // A closing colon aligns a Markdown column to the right: a width of 5 gives "----:".
        PrintRow(widths.Select((width, column) => (column == 0 ? "-" : ":").PadLeft(width, '-')));
        Array.ForEach(rows[1..], PrintRow);

        void PrintRow(IEnumerable<string> cells) => Console.WriteLine($"| {string.Join(" | ", cells.Select(Pad))} |");

        string Pad(string cell, int column) => column == 0 ? cell.PadRight(widths[0]) : cell.PadLeft(widths[column]);
    }
}

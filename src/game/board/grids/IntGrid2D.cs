/*
 * Reads a grid of integers from content, with the height taken from the number of rows and the
 * width from the first row.
 */
namespace Utils;

/// <summary>A grid of whole numbers. Content writes it as rows of numbers, the northern row first.</summary>
public sealed class IntGrid2D(int width, int height) : Grid2D<int>(width, height), IContentValue<IntGrid2D>
{
    public IntGrid2D(IntGrid2D other)
        : this(other.Width, other.Height) => CopyFrom(other);

    public static IntGrid2D? Read(ContentNode node, ContentReader reader)
    {
        if (node.Items is not [{ Items.Count: > 0 and var width }, ..])
        {
            reader.Fault(node, "expected rows of whole numbers");
            return null;
        }

        var grid = new IntGrid2D(width, node.Items.Count);
        // Reversed because y counts from the south: of three rows, the last written gets y 0 and
        // the first gets y 2.
        foreach (var (y, row) in node.Items.Reverse().Index())
        {
            // A row that ReadTuple returns as null leaves its cells at 0.
            foreach (var (x, value) in (reader.ReadTuple<int>(row, width) ?? []).Index())
            {
                grid[x, y] = value;
            }
        }

        return grid;
    }
}

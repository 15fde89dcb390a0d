/*
 * Serves as the base of the board's grids: one flat array holds the cells, and both indexers,
 * GetCell and SetCell reach it through the same x + y * width arithmetic. Nothing on that path
 * tests the position, so a caller that may be off the board has to ask IsInBounds first.
 * Enumerating the grid follows the array, row by row, while Positions goes column by column, so
 * the two can't be paired up by index.
 */
using System.Collections;

namespace Utils;

/// <summary>A grid, stored and enumerated row by row from the south. Access is not range-tested.</summary>
public abstract class Grid2D<T> : IEnumerable<T>
{
    public const string LOGGING_TAG = "Grid2D";

    private readonly T[] data;
    private readonly int width;
    private readonly int height;

    protected Grid2D(int width, int height)
    {
        this.width = width;
        this.height = height;
        data = new T[width * height];
    }

    public int Width => width;

    public int Height => height;

    public T this[int x, int y]
    {
        // In a grid 4 wide, cell (1, 2) is at 1 + 2 * 4 = 9. An x of 4 with y 0 gives 4, which is
        // cell (0, 1), without an exception.
        get => data[x + y * width];
        set => data[x + y * width] = value;
    }

    public T this[GridPosition cell]
    {
        get => this[cell.x, cell.y];
        set => this[cell.x, cell.y] = value;
    }

    public T GetCell(int x, int y) => this[x, y];

    public void SetCell(int x, int y, T value) => this[x, y] = value;

    public bool IsInBounds(int x, int y) => x >= 0 && x < width && y >= 0 && y < height;

    public bool IsInBounds(GridPosition cell) => IsInBounds(cell.x, cell.y);

    public void Clear() => Array.Clear(data);

    public void CopyFrom(Grid2D<T> other)
    {
        if (other.width != width || other.height != height)
        {
            Logging.Error(LOGGING_TAG, "Grid2D CopyFrom: mismatch in size");
            Clear();
        }

        Array.Copy(other.data, data, Math.Min(data.Length, other.data.Length));
    }

    /// <summary>Every position in board order: x ascending and, within one x, y ascending.</summary>
    public IEnumerable<GridPosition> Positions()
    {
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                yield return new GridPosition(x, y);
            }
        }
    }

    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)data).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

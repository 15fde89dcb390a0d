namespace Core.Map;

/// <summary>
/// The board's animals by cell, so that the path searches, which ask thousands of times a turn, need not scan the
/// list. It follows the list only when told to.
/// </summary>
internal sealed class AnimalIndex(List<Animal> animals)
{
    private AnimalGrid2D _grid = new(0, 0);

    /// <summary>Empties the index for a board of the given size.</summary>
    public void Resize(GridPosition size) => _grid = new AnimalGrid2D(size.x, size.y);

    public void Rebuild()
    {
        _grid.Clear();
        foreach (var animal in animals)
        {
            if (_grid.IsInBounds(animal.position))
            {
                _grid[animal.position] ??= animal;
            }
        }
    }

    public void Clear() => _grid.Clear();

    /// <summary>The first animal of the list on a cell, unless it is on its way out.</summary>
    public Animal? At(GridPosition pos)
    {
        var indexed = _grid.IsInBounds(pos) ? _grid[pos] : null;
        return indexed is { isExiting: true } ? FindStayingAnimalAt(pos) : indexed;
    }

    private Animal? FindStayingAnimalAt(GridPosition pos)
    {
        foreach (var animal in animals)
        {
            if (animal.position == pos && !animal.isExiting)
            {
                return animal;
            }
        }

        return null;
    }
}

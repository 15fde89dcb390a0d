namespace Drover.Tools.Tilemaps;

/// <summary>One named tile map: an endless plane with at most one tile on a cell. Its y grows to the north.</summary>
public sealed class TileLayer(string name)
{
    private Dictionary<GridPosition, (Tile Tile, Quaternion Rotation)> _cells = [];

    public string Name => name;

    /// <summary>The cells that hold a tile.</summary>
    public IReadOnlyCollection<GridPosition> Cells => _cells.Keys;

    /// <summary>The smallest box around the tiles; empty without any.</summary>
    public BoundsInt Bounds => _cells.Count == 0
        ? default
        : Cells.Select(cell => new BoundsInt(cell, new(1, 1))).Aggregate((box, cell) => box.Including(cell));

    public Tile? GetTile(GridPosition cell) => _cells.GetValueOrDefault(cell).Tile;

    public Quaternion GetRotation(GridPosition cell) =>
        _cells.TryGetValue(cell, out var placed) ? placed.Rotation : Quaternion.Identity;

    /// <summary>Paints a cell, or without a tile empties it.</summary>
    public void SetTile(GridPosition cell, Tile? tile, Quaternion? rotation = null)
    {
        if (tile is null)
        {
            _cells.Remove(cell);
        }
        else
        {
            _cells[cell] = (tile, rotation ?? Quaternion.Identity);
        }
    }

    public void Clear() => _cells.Clear();

    /// <summary>Moves every tile at once, each to a cell of its own, and turns it by so many degrees.</summary>
    public void Rearrange(Func<GridPosition, GridPosition> destination, float turn = 0) => _cells = _cells.ToDictionary(
        cell => destination(cell.Key),
        cell => (cell.Value.Tile, Angles.ToRotation(new(0, 0, turn)) * cell.Value.Rotation));
}

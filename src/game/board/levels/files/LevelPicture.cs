/*
 * Turns the rows of symbols in a level file into the cells of a map. Read splits each layer into
 * cells, checks that the layers agree in size, and has ReadCell gather the symbols of one cell
 * from them and Apply each in turn. Exits without a facing, boundary cells and tutorial markers
 * are set aside on the way. A PastureOutline finishes the first two once the whole map stands, and
 * Place looks up the markers, so Read must run before it.
 */
namespace Core.Map;

/// <summary>Reads the rows of a level file into cells, and remembers where its tutorial markers stand.</summary>
internal sealed class LevelPicture(Legend legend, LevelFaults faults)
{
    private readonly Dictionary<LevelDataSO.TutorialMarkerType, GridPosition> _markers = [];
    private readonly List<LocationData> _unturnedExits = [];
    private readonly List<LocationData> _boundary = [];
    private MapData _map = new(0, 0);

    public static string DefaultGround(bool inBounds) => inBounds ? "Grass" : "GrassOob";

    public MapData Read(List<List<string>> layers)
    {
        var pictures = layers.ConvertAll(SplitIntoCells);
        // The first layer sets the size: its height is its number of rows, and its width that of
        // its southernmost row, which comes first after the reversal. No layers, no rows or an
        // empty southernmost row end here with a map of 0 by 0.
        if (pictures is not [[{ Length: > 0 and var width }, ..] first, ..])
        {
            faults.Add("it has no rows");
            return _map;
        }

        _map = new MapData(width, first.Length);
        // A layer that is too small would be indexed out of range below, so after a misfit the
        // cells stay null and the outline has nothing to finish.
        if (pictures.TrueForAll(FitsMap))
        {
            foreach (var cell in _map.data.Positions())
            {
                _map.data[cell] = ReadCell(cell, pictures.Select(picture => picture[cell.y][cell.x]));
            }
        }

        var outline = new PastureOutline(_map);
        // Exits turn before any fence goes up, because FenceOff leaves a gap only where an exit
        // already faces the way out.
        _unturnedExits.ForEach(exit => exit.mapEvent.facing = outline.WayOutFrom(exit.position));
        _boundary.ForEach(outline.FenceOff);
        return _map;
    }

    /// <summary>Gives a tutorial step the cell of its marker, if it names one.</summary>
    public LevelDataSO.TutorialStep Place(LevelDataSO.TutorialStep step)
    {
        if (_markers.TryGetValue(step.marker, out var cell))
        {
            return step with { position = cell };
        }

        if (step.marker != LevelDataSO.TutorialMarkerType.None)
        {
            faults.AddMissing(step.marker);
        }

        return step;
    }

    /// <summary>The texts of a picture's cells by y and x, which puts its last row first.</summary>
    private static string[][] SplitIntoCells(List<string> rows) =>
        [.. rows.OfType<string>().Reverse().Select(row => row.Split(' ', StringSplitOptions.RemoveEmptyEntries))];

    private static TileSpawnData? Tile(string? id, Facing facing) =>
        id is null ? null : new() { tileId = id, facing = facing };

    private bool FitsMap(string[][] picture)
    {
        if (picture.Length != _map.Height)
        {
            faults.Add($"one layer has {picture.Length} rows and another {_map.Height}");
            return false;
        }

        var ragged = picture.Index().Where(row => row.Item.Length != _map.Width).ToList();
        foreach (var (y, row) in ragged)
        {
            faults.Add(new GridPosition(0, y), $"this row has {row.Length} cells and the southernmost {_map.Width}");
        }

        return ragged is [];
    }

    private LocationData? ReadCell(GridPosition position, IEnumerable<string> texts)
    {
        // A blank in the first layer is looked up like any other symbol; in a further layer it is
        // skipped, so that the layers beneath show through.
        var symbols = texts
            .Where((text, layer) => layer == 0 || text != Legend.BLANK)
            .SelectMany(text => Spell(text, position))
            .ToList();
        // A hole wins over whatever else is drawn on the cell, whose events and markers are then
        // not recorded.
        if (symbols.Exists(symbol => symbol.hole))
        {
            return null;
        }

        var inBounds = !symbols.Exists(symbol => symbol.outOfBounds || symbol.boundary);
        var cell = new LocationData { position = position, inBounds = inBounds };
        symbols.ForEach(symbol => Apply(symbol, cell));
        cell.ground ??= Tile(DefaultGround(inBounds), Facing.North);
        return cell;
    }

    /// <summary>
    /// Text that the legend can't spell counts as no symbols, so the cell is still made and the
    /// faults of later cells are found too.
    /// </summary>
    private List<LevelSymbol> Spell(string text, GridPosition position)
    {
        var symbols = legend.Spell(text);
        if (symbols is null)
        {
            faults.Add(position, $"\"{text}\" is not in the legend");
        }

        return symbols ?? [];
    }

    private void Apply(LevelSymbol symbol, LocationData cell)
    {
        var facing = symbol.facing ?? Facing.North;
        // The last symbol to name a ground wins, unlike the slots below, where the first thing
        // stays and a second is a fault.
        cell.ground = Tile(symbol.ground, facing) ?? cell.ground;
        Fill(ref cell.obstacle, Tile(symbol.obstacle, facing), "obstacles");
        Fill(ref cell.decoration, Tile(symbol.decoration, facing), "decorations");
        Fill(ref cell.animal, symbol.animal is { } kind ? new() { type = kind, facing = facing } : null, "animals");
        Fill(ref cell.dog, symbol.dog == default ? null : new() { type = symbol.dog, facing = facing }, "dogs");
        if (symbol.@event is not null)
        {
            AddEvent(symbol, cell);
        }

        if (symbol.marker is { } marker && !_markers.TryAdd(marker, cell.position))
        {
            faults.AddDuplicate(cell.position, $"{marker}", _markers[marker]);
        }

        if (symbol.boundary)
        {
            _boundary.Add(cell);
        }

        void Fill<T>(ref T? slot, T? value, string things)
            where T : class
        {
            if (slot is not null && value is not null)
            {
                faults.Add(cell.position, $"a cell can't hold two {things}");
            }

            slot ??= value;
        }
    }

    /// <summary>
    /// A second event is a fault, but it does replace the first. An exit is left to the outline
    /// only if its symbol gives no facing at all; one written as north stays north.
    /// </summary>
    private void AddEvent(LevelSymbol symbol, LocationData cell)
    {
        if (cell.mapEvent.type != EventData.EventType.None)
        {
            faults.Add(cell.position, "a cell can't hold two events");
        }

        cell.mapEvent = symbol.ToEvent();
        if (cell.mapEvent.type == EventData.EventType.Exit && symbol.facing is null)
        {
            _unturnedExits.Add(cell);
        }
    }
}

/*
 * Turns the cells of a map into rows of text that LevelPicture can read. Draw works column by
 * column, so that each can be padded to its widest text, and DrawCell strings together the ground,
 * things and markers of one cell. Each symbol goes through Spell, which looks for a key in the
 * given legend, then in OwnSymbols, and adds an entry there if neither has one. OwnSymbols is
 * therefore complete only after Draw.
 */
namespace Core.Map;

/// <summary>Draws a level's cells in a legend, and makes up symbols for whatever that legend lacks.</summary>
internal sealed class PictureWriter(Legend legend, Dictionary<LevelDataSO.TutorialMarkerType, GridPosition> markers)
{
    private static readonly TileSpawnData WildGrass = new() { tileId = LevelPicture.DefaultGround(inBounds: false) };

    public Dictionary<string, LevelSymbol> OwnSymbols { get; } = [];

    /// <summary>The rows from north to south, with their columns lined up.</summary>
    public List<string> Draw(MapData map)
    {
        var columns = Enumerable.Range(0, map.Width).Select(x => DrawColumn(map, x)).ToList();
        return [.. Enumerable.Range(0, map.Height).Reverse().Select(y => Row(y).TrimEnd())];

        string Row(int y) => string.Join(' ', columns.Select(column => column[y]));
    }

    /// <summary>
    /// The event type and exit type are left out when the id already implies them, as ToEvent works
    /// them out again. A null id becomes empty text, because a symbol whose event is null puts no
    /// event on its cell.
    /// </summary>
    private static LevelSymbol SymbolOf(EventData data) => new()
    {
        @event = data.eventId ?? "",
        eventType = data.type == LevelSymbol.EventTypeOf(data.eventId) ? null : data.type,
        exitType = data.type != EventData.EventType.Exit || data.exitType == LevelSymbol.ExitTypeOf(data.eventId)
            ? null
            : data.exitType,
        tag = string.IsNullOrEmpty(data.tag) ? null : data.tag,
        sprite = data.sprite,
        facing = data.facing,
    };

    /// <summary>One symbol for each thing that stands on a cell.</summary>
    private static IEnumerable<LevelSymbol> Things(LocationData cell) => new LevelSymbol?[]
    {
        cell.obstacle is { tileId.Length: > 0 } o ? new() { obstacle = o.tileId, facing = o.facing } : null,
        cell.decoration is { tileId.Length: > 0 } d ? new() { decoration = d.tileId, facing = d.facing } : null,
        cell.mapEvent.type != EventData.EventType.None ? SymbolOf(cell.mapEvent) : null,
        cell.animal is { type.Length: > 0 } a ? new() { animal = a.type, facing = a.facing } : null,
        cell.dog is { type: not TileConfig.DogType.None } dog ? new() { dog = dog.type, facing = dog.facing } : null,
    }.OfType<LevelSymbol>();

    private List<string> DrawColumn(MapData map, int x)
    {
        var pasture = new PastureOutline(map);
        var texts = Enumerable.Range(0, map.Height).Select(y => DrawCell(map.GetLocation(x, y), pasture)).ToList();
        return texts.ConvertAll(text => text.PadRight(texts.Max(other => other.Length)));
    }

    private string DrawCell(LocationData? cell, PastureOutline pasture)
    {
        if (cell is null)
        {
            return Spell(new() { hole = true });
        }

        var marks = markers
            .Where(mark => mark.Value == cell.position)
            .Select(mark => new LevelSymbol { marker = mark.Key });
        // The fence of a plain boundary goes unsaid, because the reader's outline puts the same
        // one back; with any other obstacle the cell is drawn in full.
        var isBoundary = cell.ground == WildGrass && pasture.IsPlainBoundary(cell);
        var unsaid = isBoundary ? cell with { obstacle = null } : cell;
        var things = string.Concat(Things(unsaid).Concat(marks).Select(Spell));
        var ground = isBoundary ? Spell(new() { boundary = true }) : DrawGround(cell);
        // Blank ground is needed only on a bare cell, where empty text would drop the cell from
        // its row and shift its neighbours.
        return ground == Legend.BLANK && things != "" ? things : ground + things;
    }

    private string DrawGround(LocationData cell)
    {
        var ground = cell.ground is { tileId.Length: > 0 } tile
            ? new LevelSymbol { ground = tile.tileId, facing = tile.facing }
            : new LevelSymbol { ground = LevelPicture.DefaultGround(inBounds: true) };
        if (cell.inBounds)
        {
            return Spell(ground);
        }

        // Default wild grass is looked up together with its bounds as one symbol; other ground
        // takes two, which add up on reading.
        return ground.ground == LevelPicture.DefaultGround(inBounds: false)
            ? Spell(ground with { outOfBounds = true })
            : Spell(ground) + Spell(new() { outOfBounds = true });
    }

    /// <summary>
    /// A thing that faces east and has no key of its own is spelled as the key of its unturned form
    /// and the east arrow. A facing that isn't cardinal isn't split off but stays inside the
    /// invented symbol.
    /// </summary>
    private string Spell(LevelSymbol symbol)
    {
        if (KeyOf(symbol) is { } exact)
        {
            return exact;
        }

        if (symbol.facing is not { } facing || !MapUtils.IsCardinal(facing))
        {
            return Invent(symbol);
        }

        // North goes without saying, but for an exit, which would then turn by itself.
        var unturned = symbol with { facing = null };
        var isExit = symbol.@event is not null && symbol.ToEvent().type == EventData.EventType.Exit;
        var arrow = facing == Facing.North && !isExit ? "" : $"{Legend.ARROWS[(int)facing]}";
        return (KeyOf(unturned) ?? Invent(unturned)) + arrow;
    }

    /// <summary>
    /// Symbols are records and so match by value. If none does, the default pair gives a null key.
    /// </summary>
    private string? KeyOf(LevelSymbol symbol) =>
        legend.symbols.Concat(OwnSymbols).FirstOrDefault(entry => entry.Value == symbol).Key;

    private string Invent(LevelSymbol symbol)
    {
        var key = $"{{{OwnSymbols.Count + 1}}}";
        OwnSymbols.Add(key, symbol);
        return key;
    }
}

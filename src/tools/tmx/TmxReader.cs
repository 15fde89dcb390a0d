using System.Xml.Linq;

namespace Drover.Tools.Tilemaps;

/// <summary>Reads an orthogonal map that Tiled saved, and reports all its faulty cells at once.</summary>
internal sealed class TmxReader(string path)
{
    /// <summary>The most cells across and down that a map may have.</summary>
    public const int MAX_SIDE = 512;

    /// <summary>
    /// The most cells that the layers of a map may hold in all: sixteen layers of the largest size. A few bytes can
    /// pack a great many, so this is checked before any is unpacked.
    /// </summary>
    public const int MOST_CELLS = 16 * MAX_SIDE * MAX_SIDE;

    /// <summary>The farthest from the origin that a map's rows may reach, as an endless map's chunks may.</summary>
    private const int MOST_ROWS = short.MaxValue;

    private readonly List<ContentFault> _faults = [];
    private readonly Dictionary<LevelDataSO.TutorialMarkerType, GridPosition> _markers = [];

    /// <exception cref="ContentException">The map has faults.</exception>
    public TmxMap Read()
    {
        var map = TmxXml.Load(path, "map");
        try
        {
            CheckOutline(map);
            CheckCells(map);
            var tilesets = new TmxTilesets(map, Path.GetDirectoryName(path) ?? "");
            var layers = map.Descendants("layer").Select(layer => ReadLayer(layer, map, tilesets)).ToList();
            return _faults is [] ? new(map, layers, tilesets.Numbers) : throw new ContentException(_faults);
        }
        catch (FormatException damage)
        {
            throw TmxXml.Fault(path, damage.Message);
        }
    }

    private void CheckOutline(XElement map)
    {
        if (map.Text("orientation") != "orthogonal")
        {
            throw new FormatException($"the map is \"{map.Text("orientation")}\" and must be \"orthogonal\"");
        }

        if (map.Number("height") is < 0 or > MOST_ROWS)
        {
            throw new FormatException($"the map's height must be from 0 to {MOST_ROWS}");
        }

        var names = map.Descendants("layer").Select(layer => layer.Text("name"));
        foreach (var missing in LevelDataHolder.TilemapLayerNames.Except(names))
        {
            Fault($"the tile layer \"{missing}\" is missing");
        }
    }

    private static void CheckCells(XElement map)
    {
        var isInfinite = TmxMap.IsInfinite(map);
        var cells = map.Descendants("layer")
            .Sum(layer => InLayer(layer, () => TmxLayerData.CountCells(layer, isInfinite)));
        if (cells > MOST_CELLS)
        {
            throw new FormatException(
                $"its layers hold {cells} cells in all, more than the {MOST_CELLS} that a map may");
        }
    }

    private TileLayer ReadLayer(XElement element, XElement map, TmxTilesets tilesets)
    {
        var layer = new TileLayer(element.Text("name") ?? "");
        var height = map.Number("height");
        foreach (var (place, cell) in Decode(element, TmxMap.IsInfinite(map)))
        {
            try
            {
                var (tile, facing) = Identify(cell, tilesets);
                NoteMarker(tile.config, place);
                layer.SetTile(TmxMap.Flip(place, height), tile, MapUtils.Tile2DRotationForFacing(facing));
            }
            catch (FormatException fault)
            {
                Fault($"layer \"{layer.Name}\", cell {place}: {fault.Message}");
            }
        }

        return layer;
    }

    private static List<(GridPosition Place, TmxCell Cell)> Decode(XElement layer, bool isInfinite) =>
        InLayer(layer, () => TmxLayerData.Read(layer, isInfinite));

    /// <summary>Names the layer in which the file is damaged.</summary>
    private static T InLayer<T>(XElement layer, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (FormatException damage)
        {
            throw new FormatException($"layer \"{layer.Text("name")}\": {damage.Message}", damage);
        }
    }

    private static (ConfiguredTile Tile, Facing Facing) Identify(TmxCell cell, TmxTilesets tilesets)
    {
        var facing = cell.Facing ?? throw new FormatException("the tile is mirrored; tiles can only be turned");
        try
        {
            return (tilesets.Get(cell.TileNumber), facing);
        }
        catch (FormatException reason)
        {
            throw new FormatException($"tile {cell.TileNumber} is unknown: {reason.Message}", reason);
        }
    }

    private void NoteMarker(TileConfig config, GridPosition place)
    {
        if (config.type == TileConfig.Type.Marker && !_markers.TryAdd(config.whichMarker, place))
        {
            throw new FormatException($"{config.whichMarker} is already at {_markers[config.whichMarker]}");
        }
    }

    private void Fault(string message) => _faults.Add(new(path, 0, message));
}

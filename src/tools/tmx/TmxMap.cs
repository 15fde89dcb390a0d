using System.Text;
using System.Xml;
using System.Xml.Linq;
using static Drover.Tools.Tilemaps.TmxXml;

namespace Drover.Tools.Tilemaps;

/// <summary>
/// A Tiled map and its tile layers. Writing it renews only the cells and the size, so whatever else an author has put
/// in the file stays.
/// </summary>
/// <param name="layers">One for each tile layer of <paramref name="map"/>, in the same order.</param>
/// <param name="numbers">The number in the map's tilesets of every tile on the layers.</param>
internal sealed class TmxMap(XElement map, List<TileLayer> layers, Dictionary<Tile, int> numbers)
{
    /// <summary>The map's custom property that holds the level's other fields.</summary>
    public const string RULES_PROPERTY = "level";

    private const int FIRST_TILE_NUMBER = 1;

    public List<TileLayer> Layers => layers;

    public string Rules => map.CustomProperty(RULES_PROPERTY) ?? "{}";

    public int Height => map.Number("height");

    /// <summary>A new map. The palette and its pictures are inside it, so it can be moved or sent on its own.</summary>
    public static TmxMap Create(List<TileLayer> layers, GameTile2dDictionary palette, string rules)
    {
        var painted = layers.SelectMany(layer => layer.Cells.Select(layer.GetTile)).OfType<GameTile2D>();
        var tiles = palette.AllTiles.Union(painted).ToList();
        var map = new XElement(
            "map",
            Attributes(("version", "1.8"), ("orientation", "orthogonal"), ("renderorder", "right-down")),
            Attributes(("width", 0), ("height", 0)),
            TileSize(),
            Attributes(("infinite", 0), ("nextlayerid", layers.Count + 1), ("nextobjectid", 1)),
            new XElement("properties", Property(RULES_PROPERTY, rules)),
            Tileset(tiles),
            layers.Select((layer, i) => new XElement("layer", Attributes(("id", i + 1), ("name", layer.Name)))));
        var numbers = tiles.ToDictionary(Tile (tile) => tile, tile => FIRST_TILE_NUMBER + tiles.IndexOf(tile));
        return new(map, layers, numbers);
    }

    public static bool IsInfinite(XElement map) => map.Text("infinite") == "1";

    /// <summary>From a column and a row to a cell, or back: rows run down the map and y runs up it.</summary>
    public static GridPosition Flip(GridPosition place, int height) => place with { y = height - 1 - place.y };

    /// <summary>The file of a map of so many cells, counted from cell (0, 0).</summary>
    public byte[] ToBytes(GridPosition size)
    {
        Resize(map, size);
        foreach (var (element, layer) in map.Descendants("layer").ToList().Zip(layers))
        {
            Resize(element, size);
            element.Element("data")?.Remove();
            element.Add(Data(layer, size));
        }

        using var stream = new MemoryStream();
        var settings = new XmlWriterSettings
        {
            Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
            Indent = true,
            IndentChars = " ",
            NewLineChars = "\n",
        };
        using (var writer = XmlWriter.Create(stream, settings))
        {
            map.Save(writer);
        }

        return [.. stream.ToArray(), (byte)'\n'];
    }

    private static void Resize(XElement element, GridPosition size)
    {
        element.SetAttributeValue("width", size.x);
        element.SetAttributeValue("height", size.y);
    }

    private static XAttribute[] TileSize() =>
        Attributes(("tilewidth", TilePicture.SIZE), ("tileheight", TilePicture.SIZE));

    private static XElement Tileset(List<GameTile2D> tiles) => new(
        "tileset",
        Attributes(("firstgid", FIRST_TILE_NUMBER), ("name", "Drover"), ("tilecount", tiles.Count), ("columns", 0)),
        TileSize(),
        tiles.Select((tile, id) =>
            new XElement("tile", Attributes(("id", id)), TileProperties.Write(tile.config), Image(tile))));

    private static XElement Image(GameTile2D tile) => new(
        "image",
        Attributes(("format", "png"), ("width", TilePicture.SIZE), ("height", TilePicture.SIZE)),
        new XElement("data", Attributes(("encoding", "base64")), Convert.ToBase64String(TilePicture.ToPng(tile))));

    private XElement Data(TileLayer layer, GridPosition size)
    {
        var rows = Enumerable.Range(0, size.y).Select(row => string.Join(
            ',', Enumerable.Range(0, size.x).Select(column => Encode(layer, Flip(new(column, row), size.y)).Bits)));
        var csv = $"\n{string.Join(",\n", rows)}\n";
        var chunk = new XElement("chunk", Attributes(("x", 0), ("y", 0), ("width", size.x), ("height", size.y)), csv);
        return new("data", Attributes(("encoding", "csv")), IsInfinite(map) ? chunk : csv);
    }

    private TmxCell Encode(TileLayer layer, GridPosition cell) => layer.GetTile(cell) is { } tile
        ? TmxCell.Of(numbers[tile], GridToLocationWrapper.FacingFromRotation(layer.GetRotation(cell)))
        : default;
}

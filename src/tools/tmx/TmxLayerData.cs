using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Xml.Linq;

namespace Drover.Tools.Tilemaps;

/// <summary>Decodes the cells of a tile layer, in whichever form they were saved.</summary>
internal static class TmxLayerData
{
    /// <summary>The cells that hold a tile, with their columns and rows.</summary>
    /// <exception cref="FormatException">The layer is damaged.</exception>
    public static List<(GridPosition Place, TmxCell Cell)> Read(XElement layer, bool isInfinite)
    {
        var data = layer.Element("data") ?? throw new FormatException("it has no <data>");
        var blocks = isInfinite
            ? data.Elements("chunk").SelectMany(chunk => ReadBlock(chunk, data, OriginOf(chunk), SizeOf(chunk)))
            : ReadBlock(data, data, GridPosition.Zero, SizeOf(layer));
        return [.. blocks.Where(entry => entry.Cell.TileNumber != 0)];
    }

    /// <summary>How many cells the layer's data holds, whether they hold a tile or not.</summary>
    /// <exception cref="FormatException">A block of its cells has no sound size.</exception>
    public static long CountCells(XElement layer, bool isInfinite) => isInfinite
        ? layer.Elements("data").Elements("chunk").Sum(chunk => CountCells(SizeOf(chunk)))
        : CountCells(SizeOf(layer));

    private static long CountCells(GridPosition size) => (long)size.x * size.y;

    private static GridPosition OriginOf(XElement chunk)
    {
        var (x, y) = (chunk.Number("x"), chunk.Number("y"));
        return Math.Min(x, y) >= short.MinValue && Math.Max(x, y) <= short.MaxValue
            ? new(x, y)
            : throw new FormatException("it has tiles too far from the origin");
    }

    private static GridPosition SizeOf(XElement block)
    {
        var (width, height) = (block.Number("width"), block.Number("height"));
        return Math.Min(width, height) >= 0 && Math.Max(width, height) <= TmxReader.MAX_SIDE
            ? new(width, height)
            : throw new FormatException($"its width and height must be from 0 to {TmxReader.MAX_SIDE}");
    }

    private static IEnumerable<(GridPosition Place, TmxCell Cell)> ReadBlock(
        XElement block, XElement data, GridPosition origin, GridPosition size)
    {
        var count = size.x * size.y;
        var numbers = data.Text("encoding") switch
        {
            null => [.. block.Elements("tile").Select(tile => ParseNumber(tile.Text("gid") ?? "0"))],
            // Counted first, so that a vast surplus of cells is never split into strings.
            "csv" => block.Value.Count(character => character == ',') < Math.Max(count, 1)
                ? Array.ConvertAll(block.Value.Split(','), ParseNumber)
                : throw Mismatch(size),
            "base64" => Unpack(Convert.FromBase64String(block.Value), data.Text("compression"), count),
            var other => throw new FormatException($"there is no encoding \"{other}\""),
        };
        return numbers.Length == count
            ? numbers.Select((bits, i) => (origin + new GridPosition(i % size.x, i / size.x), new TmxCell(bits)))
            : throw Mismatch(size);
    }

    private static FormatException Mismatch(GridPosition size) =>
        new($"its data doesn't make {size.x} by {size.y} cells");

    private static uint ParseNumber(string text) => uint.TryParse(text, out var number)
        ? number
        : throw new FormatException($"\"{text.Trim()}\" is not a tile's number");

    private static uint[] Unpack(byte[] packed, string? compression, int count)
    {
        using Stream stream = compression switch
        {
            null or "" => new MemoryStream(packed),
            "zlib" => new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress),
            "gzip" => new GZipStream(new MemoryStream(packed), CompressionMode.Decompress),
            _ => throw new FormatException($"{compression} compression can't be read; save it as CSV, zlib or gzip"),
        };
        try
        {
            // Room for one cell too many, which shows a surplus without unpacking all of it.
            var numbers = new uint[count + 1];
            var bytes = MemoryMarshal.AsBytes(numbers.AsSpan());
            return numbers[..(stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) / sizeof(uint))];
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            throw new FormatException($"its {compression} data is damaged", exception);
        }
    }
}

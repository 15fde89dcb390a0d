using System.Xml.Linq;

namespace Drover.Tools.Tilemaps;

/// <summary>The tiles that a map's numbers stand for. A tileset may hold anything, if no cell uses it.</summary>
internal sealed class TmxTilesets
{
    private readonly Dictionary<int, XElement> _descriptions = [];
    private readonly HashSet<int> _terrainTiles = [];
    private readonly Dictionary<int, ConfiguredTile> _used = [];

    /// <param name="folder">Where the paths of external tilesets start from.</param>
    public TmxTilesets(XElement map, string folder)
    {
        foreach (var entry in map.Elements("tileset"))
        {
            var first = entry.Number("firstgid");
            var tileset = entry.Text("source") is { } source
                ? TmxXml.Load(Path.Combine(folder, source), "tileset")
                : entry;
            _terrainTiles.UnionWith(tileset.Descendants("wangtile").Select(tile => first + tile.Number("tileid")));
            foreach (var tile in tileset.Elements("tile"))
            {
                _descriptions[first + tile.Number("id")] = tile;
            }
        }
    }

    /// <summary>The number of each tile that has been asked for.</summary>
    public Dictionary<Tile, int> Numbers => _used.ToDictionary(Tile (entry) => entry.Value, entry => entry.Key);

    /// <exception cref="FormatException">The number stands for nothing that a level can hold.</exception>
    public ConfiguredTile Get(int number)
    {
        if (_used.TryGetValue(number, out var known))
        {
            return known;
        }

        var config = TileProperties.Read(
            _descriptions.GetValueOrDefault(number) ?? throw new FormatException("no tileset describes it"));
        return _used[number] = _terrainTiles.Contains(number)
            ? new GameRuleTile2D { config = config }
            : new GameTile2D { config = config };
    }
}

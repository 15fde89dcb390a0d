/*
 * Finds the palette's tile for an id, an animal, a marker type or a dog. The first three go
 * through dictionaries that InitTiles builds from the arrays, either when called or at the first
 * lookup that finds its dictionary missing; a later change to the arrays shows only after
 * InitTiles runs again. An unknown key is logged and gives null, whereas a palette that can't be
 * indexed throws. Dogs are found by their position in the array instead.
 */
using static Core.Map.LevelDataSO;

namespace Core.Map;

/// <summary>The editor's palette: the tile for each id.</summary>
public sealed class GameTile2dDictionary : ContentRecord
{
    public const string LOGGING_TAG = "GameTile2dDictionary";

    /// <summary>The grounds, obstacles, decorations and events.</summary>
    public GameTile2D[] tiles = [];
    /// <summary>
    /// The order counts: the first is Dog1, and GetDogTile needs an entry for each dog up to Dog3.
    /// </summary>
    public GameTile2D[] dogTiles = [];
    public GameTile2D[] animals = [];
    public GameTile2D[] markerRefs = [];
    public required GameTile2D boundsTile;

    private Dictionary<string, GameTile2D>? _animalTiles;
    private Dictionary<TutorialMarkerType, GameTile2D>? _markerTiles;
    private Dictionary<string, GameTile2D>? _tiles;

    public GameTile2D BoundsTile => boundsTile;

    /// <summary>In the order in which the editor offers them.</summary>
    public IEnumerable<GameTile2D> AllTiles => [boundsTile, .. tiles, .. dogTiles, .. animals, .. markerRefs];

    public GameTile2D? GetTile(string id) => Find(ref _tiles, id, "Tile");

    public GameTile2D? GetAnimal(string id) => Find(ref _animalTiles, id, "Animal");

    public GameTile2D? GetMarker(TutorialMarkerType type) => Find(ref _markerTiles, type, "Marker");

    /// <summary>
    /// A value outside the three dogs, such as None, gives null without an error being logged.
    /// </summary>
    public GameTile2D? GetDogTile(TileConfig.DogType which) =>
        which is >= TileConfig.DogType.Dog1 and <= TileConfig.DogType.Dog3
            ? dogTiles[which - TileConfig.DogType.Dog1]
            : null;

    /// <exception cref="ContentException">A key occurs twice, or a tile is in the wrong list.</exception>
    public void InitTiles()
    {
        // Grounds, obstacles, decorations and events share one set of keys, so a ground and an
        // event with the same id clash.
        _tiles = Index(tiles, IdOf);
        // A missing name becomes an empty key, so a second animal without a name counts as a
        // duplicate.
        _animalTiles = Index(animals, config => config.whichAnimal ?? "");
        _markerTiles = Index(markerRefs, config => config.whichMarker);
    }

    /// <summary>
    /// The lookup is passed by reference because InitTiles assigns the fields: the parameter then
    /// sees the new dictionary, where a copy would still be null.
    /// </summary>
    private GameTile2D? Find<TKey>(ref Dictionary<TKey, GameTile2D>? lookup, TKey key, string kind)
        where TKey : notnull
    {
        if (lookup is null)
        {
            InitTiles();
        }

        if (!lookup!.TryGetValue(key, out var tile))
        {
            EngineConsole.Error($"{kind} {key} not found in tile dictionary");
        }

        return tile;
    }

    private Dictionary<TKey, GameTile2D> Index<TKey>(GameTile2D[] list, Func<TileConfig, TKey> keyOf)
        where TKey : notnull
    {
        var lookup = new Dictionary<TKey, GameTile2D>();
        foreach (var tile in list)
        {
            // TryAdd keeps the first tile and reports the second, where assigning by key would
            // silently replace it.
            if (!lookup.TryAdd(keyOf(tile.config), tile))
            {
                throw Fault($"there are two tiles for {keyOf(tile.config)}");
            }
        }

        return lookup;
    }

    /// <summary>
    /// The type decides which id is the key, and other ids on the same config are ignored. Any type
    /// but these four, such as that of a dog put in the wrong list, throws.
    /// </summary>
    private string IdOf(TileConfig config) => config.type switch
    {
        TileConfig.Type.Ground => config.groundId,
        TileConfig.Type.Obstacle => config.obstacleId,
        TileConfig.Type.Decoration => config.decorationId,
        TileConfig.Type.Event => config.eventId,
        _ => throw Fault($"a tile of type {config.type} doesn't belong in \"tiles\""),
    } ?? "";

    private ContentException Fault(string message) => new([new(Source, 0, message)]);
}

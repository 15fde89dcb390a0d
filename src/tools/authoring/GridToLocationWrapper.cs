/*
 * Turns the stacked tiles of one cell into the game's record of that cell. GetLocationData walks
 * them from the bottom up, lets MeaningOn reinterpret them by layer, and Populate routes each by
 * its type to the field it fills, so a later tile overwrites an earlier one of its kind. Markers
 * go a separate way, through GetMarkerData. Coordinates count from the low corner of the bounds
 * that the base class last measured.
 */
using MapManager.Grid;

namespace Core.Map;

/// <summary>Reads the cells of a level from a grid of tile maps.</summary>
public sealed class GridToLocationWrapper(TileGrid grid) : GridWrapper<Tile>(grid)
{
    private const string LOGGING_TAG = "GridToLocationWrapper";

    /// <summary>
    /// The order follows the growing angle, counter-clockwise: 90 degrees is West, 270 is East.
    /// </summary>
    private static readonly Facing[] FacingsByQuarterTurn = [Facing.North, Facing.West, Facing.South, Facing.East];

    public static Facing FacingFromRotation(Quaternion rotation)
    {
        // To a thousandth first, so that an exact half quarter isn't tipped either way by rounding noise.
        var degrees = MathF.Round(Angles.ToEuler(rotation).Z, 3);
        // Rounds to the nearest quarter turn, with ties going to the even one: 45 gives 0 (North),
        // 135 gives 2 (South), 315 gives 4. The remainder turns 4 back into 0, North. The table
        // has no entry for a negative quarter turn, so the angle must not round to one.
        return FacingsByQuarterTurn[(int)MathF.Round(degrees / 90, MidpointRounding.ToEven) % 4];
    }

    public static void PopulateTile(LocationData data, TileMetaData metaData)
    {
        var (config, facing) = (metaData.config, FacingOf(metaData));
        switch (config.type)
        {
            case TileConfig.Type.Ground:
                data.ground = new() { tileId = config.groundId, facing = facing };
                break;
            case TileConfig.Type.Obstacle:
                data.obstacle = new() { tileId = config.obstacleId, facing = facing };
                break;
            case TileConfig.Type.Decoration:
                data.decoration = new() { tileId = config.decorationId, facing = facing };
                break;
            default:
                // Populate sends no other type here, so only a direct caller can reach this; the
                // data stays as it was.
                EngineConsole.Error($"PopulateTile: Unknown tile type {config.type}!");
                break;
        }
    }

    public static void PopulateAnimal(LocationData data, TileMetaData metaData) =>
        data.animal = new() { type = metaData.config.whichAnimal, facing = FacingOf(metaData) };

    public static void PopulateDog(LocationData data, TileMetaData metaData)
    {
        data.dog = new() { type = metaData.config.whichDog, facing = FacingOf(metaData) };
        Logging.Info(LOGGING_TAG, $"Dog at {data.position} is {data.dog.type}");
    }

    public static void PopulateEvent(LocationData data, TileMetaData metaData) => data.mapEvent = new()
    {
        type = metaData.config.eventType,
        eventId = metaData.config.eventId,
        sprite = metaData.tileData.Sprite,
        facing = FacingOf(metaData),
        exitType = metaData.config.exitType,
        tag = metaData.config.extra,
    };

    /// <summary>What the tiles of a cell add up to, an upper one in place of a lower one of its type.</summary>
    public LocationData? GetLocationData(int x, int y)
    {
        // Stays null when the cell has no game tile. A cell with only a marker differs from that:
        // it gets a record on which just the position is set.
        LocationData? location = null;
        foreach (var (tile, tileData, layer) in TilesAt(x, y))
        {
            if (tile is not IGameTile2D gameTile)
            {
                EngineConsole.Error($"GetLocationData: Tile {tile} is not a IGameTile2D!");
                continue;
            }

            location ??= new() { position = new(x, y) };
            // The rotation comes from the placed tile, so a ground tile recast as a decoration
            // keeps its facing.
            Populate(location, new(tileData, MeaningOn(layer, gameTile.GetTileConfig())));
        }

        return location;
    }

    /// <summary>
    /// Takes the lowest marker on the cell and ignores others above it. Tiles that aren't game
    /// tiles yield a null config, which the filter drops without an error.
    /// </summary>
    public MarkerData? GetMarkerData(int x, int y) => TilesAt(x, y)
        .Select(placed => (placed.Tile as IGameTile2D)?.GetTileConfig())
        .Where(config => config?.type == TileConfig.Type.Marker)
        .Select(config => new MarkerData { type = config!.whichMarker, position = new(x, y) })
        .FirstOrDefault();

    private static Facing FacingOf(TileMetaData metaData) => FacingFromRotation(metaData.tileData.Rotation);

    /// <summary>Any tile can be a decoration, and as one it must not take the place of what lies under it.</summary>
    private static TileConfig MeaningOn(string layer, TileConfig config) =>
        layer == LevelDataHolder.TilemapLayerNames[LevelDataHolder.INDEX_DECORATIONS]
        && config.type is TileConfig.Type.Ground or TileConfig.Type.Obstacle
            ? new()
            {
                type = TileConfig.Type.Decoration,
                decorationId = config.type == TileConfig.Type.Ground ? config.groundId : config.obstacleId,
            }
            : config;

    private static void Populate(LocationData location, TileMetaData metaData)
    {
        switch (metaData.config.type)
        {
            case TileConfig.Type.Ground or TileConfig.Type.Obstacle or TileConfig.Type.Decoration:
                PopulateTile(location, metaData);
                break;
            case TileConfig.Type.Animal:
                PopulateAnimal(location, metaData);
                break;
            case TileConfig.Type.Dog:
                PopulateDog(location, metaData);
                break;
            case TileConfig.Type.Event:
                PopulateEvent(location, metaData);
                break;
            case TileConfig.Type.Bounds:
                location.inBounds = true;
                break;
            // Markers and levels add nothing to a location and pass without a warning; markers are
            // read by GetMarkerData.
            case not (TileConfig.Type.Marker or TileConfig.Type.Level):
                EngineConsole.Warn($"GetLocationData: Unknown tile type {metaData.config.type}!");
                break;
        }
    }
}

/*
 * Turns a tile's config into XML custom properties and back, with the field names of TileConfig as
 * property names. Write takes the fields of each type from FieldsOf, while Read has its own
 * switch, so a new type or field must be added to both. Read refuses a missing or unknown value
 * with a FormatException, except for extra and levelIndex.
 */
using System.Xml.Linq;
using static Core.Tiles.TileConfig;
using TileType = Core.Tiles.TileConfig.Type;

namespace Drover.Tools.Tilemaps;

/// <summary>A <see cref="TileConfig"/> as the custom properties of a tile: the fields that its type uses.</summary>
internal static class TileProperties
{
    /// <summary>
    /// Only null and the empty string are dropped, so an enum whose value is 0 is still written, by
    /// its name, and a level index of 0 as "0".
    /// </summary>
    public static XElement Write(TileConfig config) => new(
        "properties",
        FieldsOf(config)
            .Prepend((Name: nameof(config.type), Value: config.type))
            .Where(field => field.Value is not (null or ""))
            .Select(field => TmxXml.Property(field.Name, $"{field.Value}")));

    /// <exception cref="FormatException">The tile stands for nothing that a level can hold.</exception>
    public static TileConfig Read(XElement tile)
    {
        // The type is read first because it decides which other properties are looked for. Those
        // that belong to other types are ignored.
        var config = new TileConfig { type = Choice<TileType>(nameof(TileConfig.type)) };
        switch (config.type)
        {
            case TileType.Ground:
                config.groundId = OneOf(nameof(config.groundId), GroundIds);
                break;
            case TileType.Obstacle:
                config.obstacleId = OneOf(nameof(config.obstacleId), ObstacleIds);
                break;
            case TileType.Decoration:
                config.decorationId = OneOf(nameof(config.decorationId), GlobalPrefabMapSO.Tile3DConfig.TileIds);
                break;
            case TileType.Animal:
                config.whichAnimal = OneOf(nameof(config.whichAnimal), AnimalIds);
                break;
            case TileType.Dog:
                config.whichDog = Choice<DogType>(nameof(config.whichDog));
                break;
            case TileType.Marker:
                config.whichMarker = Choice<LevelDataSO.TutorialMarkerType>(nameof(config.whichMarker));
                break;
            case TileType.Event:
                config.eventId = OneOf(nameof(config.eventId), EventIds);
                config.eventType = Choice<EventData.EventType>(nameof(config.eventType));
                config.exitType = Choice<LevelDataSO.ExitType>(nameof(config.exitType));
                // May be missing: it is then null, and Write leaves it out again.
                config.extra = tile.CustomProperty(nameof(config.extra));
                break;
            case TileType.Level:
                // A missing or unreadable index raises no error, as TryParse then sets the field
                // to 0.
                _ = int.TryParse(tile.CustomProperty(nameof(config.levelIndex)), out config.levelIndex);
                break;
        }

        return config;

        // Checks the text against the names first, since Enum.Parse alone would also accept a
        // number such as "3" or a list with commas.
        T Choice<T>(string name) where T : struct, Enum => Enum.Parse<T>(OneOf(name, Enum.GetNames<T>()));

        string OneOf(string name, IEnumerable<string> choices) => tile.CustomProperty(name) switch
        {
            null => throw new FormatException($"it has no property \"{name}\""),
            var value => choices.Contains(value) ? value : throw new FormatException($"there is no {name} \"{value}\""),
        };
    }

    /// <summary>
    /// A type not listed here gives no fields, so Write puts out the type alone.
    /// </summary>
    private static (string Name, object? Value)[] FieldsOf(TileConfig config) => config.type switch
    {
        TileType.Ground => [(nameof(config.groundId), config.groundId)],
        TileType.Obstacle => [(nameof(config.obstacleId), config.obstacleId)],
        TileType.Decoration => [(nameof(config.decorationId), config.decorationId)],
        TileType.Animal => [(nameof(config.whichAnimal), config.whichAnimal)],
        TileType.Dog => [(nameof(config.whichDog), config.whichDog)],
        TileType.Marker => [(nameof(config.whichMarker), config.whichMarker)],
        TileType.Level => [(nameof(config.levelIndex), config.levelIndex)],
        TileType.Event =>
        [
            (nameof(config.eventId), config.eventId),
            (nameof(config.eventType), config.eventType),
            (nameof(config.exitType), config.exitType),
            (nameof(config.extra), config.extra),
        ],
        _ => [],
    };
}

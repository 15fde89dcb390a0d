/*
 * Turns level data into the JSON of a level file. RulesOf lists the fields as pairs of name and
 * value, Members drops the empty ones, and Format writes out the rest. Block wraps lines that are
 * already written in Json, so that Format doesn't quote them again. Write also has a PictureWriter
 * draw the cells, and adds the rows and the symbols that the standard legend lacked.
 */
using System.Collections;
using System.Text.Encodings.Web;
using System.Text.Json;
using Field = (string Name, object? Value);

namespace Core.Map;

/// <summary>Writes a level as the text of a level file, which reads back as the same level.</summary>
public static class LevelWriter
{
    /// <summary>
    /// The default encoder would turn accented letters and signs such as &lt; and &amp; into escape
    /// codes; this one leaves them readable.
    /// </summary>
    private static readonly JsonSerializerOptions Legible =
        new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(LevelDataSO.LevelData level, ContentLibrary content)
    {
        var picture = new PictureWriter(content.Load<Legend>(Legend.STANDARD_PATH), MarkersOf(level));
        // Drawing comes first, although the legend is written above the rows, because OwnSymbols
        // fills up only as cells are drawn.
        var rows = picture.Draw(level.mapData);
        return Document(
        [
            .. RulesOf(level),
            ("legend", Block('{', picture.OwnSymbols.Select(own => $"{Format(own.Key)}: {Describe(own.Value)}"), '}')),
            ("rows", Block('[', rows.Select(Format), ']')),
        ]);
    }

    /// <summary>The text of a level file less its picture.</summary>
    public static string WriteRules(LevelDataSO.LevelData level) => Document(RulesOf(level));

    private static string Document(Field[] fields) => $"{{\n  {string.Join(",\n  ", Members(fields))}\n}}\n";

    private static Field[] RulesOf(LevelDataSO.LevelData level)
    {
        var markers = MarkersOf(level);
        var checkpoints = level.checkpoints.Select(checkpoint => checkpoint.checkpointId);
        // The list is left out when it equals what the reader would derive from the map. Otherwise
        // it is wrapped in Json, so that even an empty list is written as [] and not dropped by
        // Members, which would bring back the map's gates on reading.
        var inUsualOrder = checkpoints.SequenceEqual(LevelFile.GatesOn(level.mapData));
        return
        [
            ("id", level.id),
            ("levelName", level.levelName),
            ("levelNameLocalized", level.levelNameLocalized),
            ("background", level.background),
            ("isTutorial", level.isTutorial),
            ("par", level.par),
            ("requiredDogs", level.requiredDogs),
            ("exits", Block('[', level.exits.Select(Describe), ']')),
            ("checkpoints", inUsualOrder ? null : new Json(Format(checkpoints))),
            ("introAnimations", Block('[', level.introAnimations.Select(Describe), ']')),
            ("tutorial", Block('[', level.tutorial.Select(step => Describe(step, markers)), ']')),
        ];
    }

    /// <summary>
    /// A marker can stand on one cell only, so the first step that names it wins. If two steps
    /// share a marker, at (1, 2) and (4, 2), it is drawn at (1, 2) and the second step is written
    /// with its position instead.
    /// </summary>
    private static Dictionary<LevelDataSO.TutorialMarkerType, GridPosition> MarkersOf(LevelDataSO.LevelData level) =>
        level.tutorial
            .Where(step => step.marker != LevelDataSO.TutorialMarkerType.None)
            .Where(step => level.mapData.Locations.Any(cell => cell.position == step.position))
            .DistinctBy(step => step.marker)
            .ToDictionary(step => step.marker, step => step.position);

    private static string Describe(LevelDataSO.ExitConfig exit) => Inline(
        ("which", exit.which),
        ("limit", exit.hasLimit ? exit.limit : null),
        ("specificAnimalId", exit.hasSpecificAnimals ? exit.specificAnimalId : null));

    private static string Describe(LevelDataSO.IntroAnimationConfig step) => Inline(
        ("eventType", step.eventType),
        ("eventId", step.eventId),
        ("pathIds", step.pathIds),
        ("panDuration", step.panDuration),
        ("pauseDuration", step.pauseDuration),
        ("ease", UnlessDefault(step.ease)));

    private static string Describe(
        LevelDataSO.TutorialStep step, Dictionary<LevelDataSO.TutorialMarkerType, GridPosition> markers) => Inline(
        ("type", step.type),
        markers.Contains(new(step.marker, step.position))
            ? ("marker", step.marker)
            : ("position", UnlessDefault(step.position)),
        ("whichButton", UnlessDefault(step.whichButton)),
        ("tutorialText", step.tutorialText));

    /// <summary>
    /// An event with an empty id is still an event, so its id is formatted beforehand to get past
    /// Members, which drops empty text.
    /// </summary>
    private static string Describe(LevelSymbol symbol) => Inline(
        ("ground", symbol.ground),
        ("obstacle", symbol.obstacle),
        ("decoration", symbol.decoration),
        ("animal", symbol.animal),
        ("dog", UnlessDefault(symbol.dog)),
        ("event", symbol.@event is null ? null : new Json(Format(symbol.@event))),
        ("eventType", symbol.eventType),
        ("exitType", symbol.exitType),
        ("tag", symbol.tag),
        ("sprite", symbol.sprite),
        ("facing", symbol.facing),
        ("outOfBounds", symbol.outOfBounds));

    /// <summary>
    /// Members doesn't take an enum or a position at its default for empty, so such values are
    /// turned into null here.
    /// </summary>
    private static T? UnlessDefault<T>(T value)
        where T : struct => value.Equals(default(T)) ? null : value;

    private static string Inline(params Field[] fields) => $"{{ {string.Join(", ", Members(fields))} }}";

    private static Json? Block(char open, IEnumerable<string> lines, char close) =>
        string.Join(",\n    ", lines) is { Length: > 0 } body ? new Json($"{open}\n    {body}\n  {close}") : null;

    /// <summary>
    /// The pattern 0f matches a float only, so an int of 0 is kept: an exit with a limit of 0
    /// differs from one without a limit.
    /// </summary>
    private static IEnumerable<string> Members(params Field[] fields) => fields
        .Where(field => field.Value is not (null or "" or false or 0f or ICollection { Count: 0 }))
        .Select(field => $"\"{field.Name}\": {Format(field.Value!)}");

    /// <summary>
    /// An enum goes round again as its name, since the serializer would write a number. A string is
    /// kept out of the list case because it is itself a sequence of characters.
    /// </summary>
    private static string Format(object value) => value switch
    {
        Json json => json.Text,
        Enum => Format($"{value}"),
        Sprite sprite => Format(sprite.Path),
        LocalizedString text => Format(text.Key),
        GridPosition cell => $"[{cell.x}, {cell.y}]",
        IEnumerable items and not string => $"[{string.Join(", ", items.Cast<object>().Select(Format))}]",
        _ => JsonSerializer.Serialize(value, Legible),
    };

    /// <summary>A value that is already written out.</summary>
    private sealed record Json(string Text);
}

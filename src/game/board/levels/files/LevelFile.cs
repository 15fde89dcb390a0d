namespace Core.Map;

/// <summary>A level as it is written in content: its rules, and its cells drawn as rows of symbols.</summary>
public sealed class LevelFile
{
    private const string TEXT_PATH = "levels/unsaved.json";

    public string id = "";
    public string levelName = "";
    public LocalizedString? levelNameLocalized;
    public Sprite? background;
    public bool isTutorial;
    public List<int> par = [];
    public List<string> requiredDogs = [];
    public List<ExitRule> exits = [];

    /// <summary>By default, the gates on the map in the order of their numbers.</summary>
    public List<string>? checkpoints;
    public List<LevelDataSO.IntroAnimationConfig> introAnimations = [];
    public List<LevelDataSO.TutorialStep> tutorial = [];
    public Dictionary<string, LevelSymbol> legend = [];
    public List<string>? rows;

    /// <summary>Further pictures of the same size, laid over one another in the order written.</summary>
    public Dictionary<string, List<string>> layers = [];

    /// <summary>Reads the text of a level file.</summary>
    /// <exception cref="ContentException">The level has faults.</exception>
    public static LevelDataSO.LevelData Parse(ContentLibrary content, string json)
    {
        content.Overlay(TEXT_PATH, json);
        return content.Load<LevelDataSO.LevelData>(TEXT_PATH);
    }

    /// <summary>The level that these rules make of some cells: unchecked, its markers not yet placed.</summary>
    public LevelDataSO.LevelData ToLevel(MapData map) => new()
    {
        id = id,
        levelName = levelName,
        levelNameLocalized = levelNameLocalized,
        background = background,
        isTutorial = isTutorial,
        par = par,
        requiredDogs = requiredDogs,
        mapData = map,
        exits = exits.ConvertAll(rule => rule.ToConfig()),
        checkpoints = [.. (checkpoints ?? GatesOn(map)).Select(gate => new LevelDataSO.CheckpointConfig(gate))],
        introAnimations = introAnimations,
        tutorial = tutorial,
    };

    internal static LevelDataSO.LevelData Read(ContentNode node, ContentReader reader)
    {
        var document = node.Text is null ? node : reader.ReadDocument(node);
        return document is not null && reader.Read<LevelFile>(document) is { } file
            ? file.ToLevel(document, reader)
            : new();
    }

    internal static List<string> GatesOn(MapData map) =>
    [
        .. map.Locations
            .Where(cell => cell.mapEvent.type == EventData.EventType.Checkpoint)
            .Select(cell => cell.mapEvent.eventId!)
            .Distinct()
            .Order(StringComparer.Ordinal),
    ];

    private LevelDataSO.LevelData ToLevel(ContentNode source, ContentReader reader)
    {
        var faults = new LevelFaults(id, message => reader.Fault(source, message));
        var standard = reader.Read<Legend>(ContentReader.PathNode(Legend.STANDARD_PATH)) ?? new();
        var picture = new LevelPicture(standard.With(legend), faults);
        var map = picture.Read(rows is null ? [.. layers.Values] : [rows, .. layers.Values]);
        var level = ToLevel(map) with { tutorial = tutorial.ConvertAll(picture.Place) };
        new LevelCheck(level, faults).Run();
        return level;
    }

    /// <summary>The rule of an exit, which has a limit or a kind exactly when it names one.</summary>
    public record struct ExitRule
    {
        public LevelDataSO.ExitType which;
        public int? limit;
        public string? specificAnimalId;

        public readonly LevelDataSO.ExitConfig ToConfig() => new()
        {
            which = which,
            hasLimit = limit is not null,
            limit = limit ?? 0,
            hasSpecificAnimals = specificAnimalId is not null,
            specificAnimalId = specificAnimalId,
        };
    }
}

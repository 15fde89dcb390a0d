using System.Text.Json;

namespace Drover.Game.Tests;

/// <summary>The whole game in the headless host, played as a player would: by pointer, keys and patience.</summary>
public sealed class Playtest : IDisposable
{
    private Playtest(HostOptions options)
    {
        Host = new(options with { Assemblies = [.. options.Assemblies, typeof(GameController).Assembly] });
        UI = new(Host);
        try
        {
            Host.Scene.Load(GameController.SCENE);
            Host.Frame();
        }
        catch
        {
            Host.Dispose();
            throw;
        }
    }

    public HeadlessHost Host { get; }

    public UIDriver UI { get; }

    public GameMap Map => GameMap.Instance;

    public PlayerData Player => PlayerData.Instance;

    public TurnController Turns => GameController.Instance.turnController;

    public bool IsWon => Turns.levelUIManager.modalState == LevelUIManager.ModalState.Victory;

    /// <summary>The warnings and errors so far, less the notice that every first start gives.</summary>
    public IEnumerable<string> Problems => Host.Problems.Where(line => line != ProblemWatch.FirstStartNotice);

    /// <summary>The game at its title screen.</summary>
    /// <param name="dataFolder">Kept afterwards, for starting again with the same saves.</param>
    /// <param name="files">Texts that stand in for content files.</param>
    public static Playtest Start(string? dataFolder = null, params (string Path, string Text)[] files) =>
        new(new() { DataFolder = dataFolder, Overlay = files.ToDictionary() });

    /// <summary>The file that makes the game a build of this release type, where the shipped one is full.</summary>
    public static (string Path, string Text) Release(GlobalConfig.ReleaseType type) =>
        (GlobalConfig.RELEASE_FILE, GlobalConfig.ReleaseFileText(type));

    /// <summary>The game in the first turn of a drawn level, which stands in for all of the first chapter.</summary>
    /// <param name="dogs">The ids of the dogs drawn as 1, 2 and 3; by default the built-in team.</param>
    /// <param name="rules">Further fields of the level file, such as <c>"par": [1, 2, 3]</c>.</param>
    public static Playtest On(
        string picture,
        string[]? dogs = null,
        string rules = "",
        string? dataFolder = null,
        GlobalConfig.ReleaseType release = GlobalConfig.ReleaseType.Full)
    {
        var game = Start(
            dataFolder,
            Release(release),
            ("usual.json", $$"""
                {
                  "id": "drawn", "levelNameLocalized": "chapter1.name", "par": [2, 3, 4],
                  "requiredDogs": {{JsonSerializer.Serialize(dogs ?? PlayerData.DEFAULT_DOGS)}}
                }
                """),
            ("drawn.json", LevelText(picture, """ "$base": "usual.json" """, rules)),
            ("levels/home-paddock/chapter.json", """
                {
                  "chapterId": "home-paddock", "chapterNameLocalized": "chapter1.name",
                  "levels": ["drawn.json", { "$base": "drawn.json", "id": "drawn-again" }]
                }
                """));
        return game.Enter(chapter: 0, level: 0);
    }

    /// <summary>The text of a level file with the rows of a picture and any further fields.</summary>
    public static string LevelText(string picture, params string[] fields)
    {
        var rows = JsonSerializer.Serialize(picture.Split('\n', StringSplitOptions.TrimEntries));
        return $$"""{ {{string.Join(',', fields.Where(field => field != "").Append($"\"rows\": {rows}"))}} }""";
    }

    /// <summary>Loads a level as level selection does, open or not, and waits for its entrance.</summary>
    public Playtest Enter(int chapter, int level)
    {
        var data = GameController.Instance.LevelData[chapter];
        GameController.Instance.menuManager.LoadLevel(
            new() { chapterId = data.chapterId, levelId = data.levels[level].id, index = level });
        return Settle();
    }

    /// <summary>Taps a cell, having first brought it to the middle of the view.</summary>
    public Playtest Tap(int x, int y)
    {
        var center = MapUtils.WorldPositionFromGridPosition(new(x, y), 0);
        Map.CameraCenter.Position = center;
        Host.Tap(PointOn(new(x, y), center));
        return this;
    }

    public Playtest Tap(GridPosition cell) => Tap(cell.x, cell.y);

    public Playtest Click(string name)
    {
        UI.Click(name);
        return this;
    }

    public Playtest Press(Key key)
    {
        Host.Press(key);
        return this;
    }

    /// <summary>Ends the turn, confirming if asked, and waits for the next.</summary>
    public Playtest EndTurn()
    {
        Click("turn-end");
        return (Turns.levelUIManager.ShowingEndTurnConfirmation ? Click("end-turn-confirm-button") : this).Settle();
    }

    /// <summary>Waits until the level takes input again, or until the victory dialog has opened.</summary>
    public Playtest Settle()
    {
        Host.RunUntil(() => IsWon ? IsShown("victory-modal") : Turns.IsAwaitingPlayer);
        return this;
    }

    public Playtest Wait(double seconds)
    {
        Host.Advance(seconds);
        return this;
    }

    public string Text(string name) => UI.Text(name);

    public bool IsShown(string name) => UI.IsShown(name);

    public bool HasClass(string name, string styleClass) => UI.Get<Element>(name).HasClass(styleClass);

    /// <summary>Declares a problem that this test logs; any other fails it (<see cref="ProblemWatch"/>).</summary>
    /// <param name="start">The start of the problem's line, such as its tag and its first words.</param>
    public Playtest ExpectProblem(string start)
    {
        ProblemWatch.Expect(start);
        return this;
    }

    public void Dispose()
    {
        Host.Dispose();
        ProblemWatch.CheckLate();
    }

    /// <summary>A point of the screen at which the cell is not hidden behind a dog on another.</summary>
    private Vector2 PointOn(GridPosition cell, Vector3 center)
    {
        var camera = Camera.Main!;
        Vector3[] spots =
            [Vector3.Zero, new(0.4f, 0, 0.4f), new(-0.4f, 0, 0.4f), new(0.4f, 0, -0.4f), new(-0.4f, 0, -0.4f)];
        var points = Array.ConvertAll(spots, spot => camera.ToScreen(center + spot));
        return points.FirstOrDefault(ShowsCell, points[0]);

        bool ShowsCell(Vector2 point) =>
            Host.Physics.Raycast(camera.RayThrough(point), float.MaxValue, "Highlights", "Dogs")
                ?.Collider.Object.Get<ISpawnable>()?.Position == cell;
    }
}

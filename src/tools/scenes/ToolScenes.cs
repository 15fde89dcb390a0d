namespace Drover.Tools;

/// <summary>Sets up the tools' scenes, in a window or without one.</summary>
public static class ToolScenes
{
    public const string CAPTURE = "capture";

    public static readonly IReadOnlyList<string> TestScenes =
        ["state-machine", "grid", "movement", "animal-movement", "hop"];

    public static SceneObject Load(Host host, string name) => host.Scene.Load($"tools/scenes/{name}.json");

    /// <param name="chapter">The chapter's content path.</param>
    public static void PlayChapter(Host host, string chapter, int which, IEnumerable<string> dogs)
    {
        var scene = Load(host, "levels");
        var tester = scene.GetInChildren<MapTester>()!;
        tester.source = host.Content.Load<LevelDataSO>(chapter);
        tester.which = which;
        tester.testDogs = [.. dogs];

        var keys = scene.GetInChildren<ToolKeys>()!;
        keys.Bind("PreviousLevel", tester.LoadPrevLevel);
        keys.Bind("LoadAgain", tester.LoadLevelData);
    }

    public static void PlayMap(Host host, string path)
    {
        var scene = Load(host, "map");
        var editor = new MapEditor(host, path);
        LookAtDraft(editor.Play());
        scene.GetInChildren<ToolKeys>()!.Bind("LoadAgain", () =>
        {
            try
            {
                editor.Play();
            }
            catch (ContentException bad)
            {
                // The author is still at work, so the last sound version stays in play.
                EngineConsole.Error(bad.Message);
            }
        });
    }

    /// <summary>A level without camera marks leaves the camera where it is: on a corner of the board.</summary>
    private static void LookAtDraft(LevelDataSO.LevelData level)
    {
        var isMarked = level.mapData.Locations.Any(cell =>
            cell.mapEvent.type is EventData.EventType.CameraStart or EventData.EventType.CameraEnd);
        if (!isMarked && GameMap.Instance.Dogs is [var dog, ..])
        {
            CameraDragger.Instance.SetInitialPosition(dog.Position);
        }
    }
}

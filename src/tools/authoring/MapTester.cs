/*
 * Both ways in, an index into source or a drawn grid, end in the private LoadLevelData, which
 * cleans up the running level, starts the new one through GameController and remembers it for a
 * reload. After the first, delayed load, the turn controller's events drive it: exit and next
 * level move on, reset repeats. Instance is how LevelDataHolder reaches the tester.
 */
namespace Maps.EditorScripts;

/// <summary>Plays levels without the menus: those of a chapter one after another, or the one drawn on a grid.</summary>
public sealed class MapTester : Component
{
    public const string LOGGING_TAG = "MapTester";

    private const float FIRST_LOAD_DELAY = 0.01f;

    /// <summary>Without any, the game controller chooses.</summary>
    public List<string> testDogs = [];
    public LevelDataSO? source;

    /// <summary>The index of the level in <see cref="source"/>.</summary>
    public int which;
    public required TurnController turnController;

    private LevelDataSO.LevelData _lastLevel;
    private bool _levelStarted;
    private GameMap _map = null!;

    public static MapTester? Instance { get; private set; }

    public static IReadOnlyList<string> DogIds => GlobalPrefabMapSO.DogIds;

    public void LoadLevelData()
    {
        Logging.WarnIfVerbose(LOGGING_TAG, $"Loading level {which}");
        // An index outside the chapter loads nothing and leaves the current level running.
        if (source is not null && which >= 0 && which < source.levels.Count)
        {
            LoadLevelData(source.levels[which]);
        }
    }

    public void LoadPrevLevel() => LoadNeighbor(-1);

    public void LoadGrid(TileGrid? grid)
    {
        // Only a grid with a LevelDataHolder on its object can be played; anything else is
        // ignored.
        if (grid?.Object.Get<LevelDataHolder>() is { } holder)
        {
            // The map and the tutorial positions must be refreshed from the drawing before the
            // load, or the level would play as it was last read.
            holder.levelData.mapData = LevelEditorUtils.CreateMapData(grid);
            LevelEditorUtils.FillTutorialPositions(grid, holder);
            LoadLevelData(holder.levelData);
        }
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted()
    {
        _map = GameMap.Instance;
        this.After(FIRST_LOAD_DELAY, LoadLevelData);
        this.Listen(turnController, static turns => ref turns.OnLevelExit, LoadNextLevel);
        this.Listen(turnController, static turns => ref turns.OnNextLevel, LoadNextLevel);
        this.Listen(turnController, static turns => ref turns.OnLevelReset, ReloadLevel);
    }

    protected override void OnDestroyed()
    {
        // A newer tester may have taken over Instance, and it must stay.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void LoadLevelData(LevelDataSO.LevelData level)
    {
        _lastLevel = level;
        Logging.Info(LOGGING_TAG, $"Loading level {level.levelName}");
        if (_levelStarted)
        {
            turnController.Cleanup();
        }

        GameController.Instance.LoadLevelDebug(level, testDogs.Count > 0 ? testDogs : null);
        _levelStarted = true;
    }

    private void ReloadLevel()
    {
        if (_levelStarted)
        {
            LoadLevelData(_lastLevel);
        }
    }

    private void LoadNextLevel() => LoadNeighbor(1);

    /// <summary>The chapter is a ring, and a level without one is its own neighbour.</summary>
    private void LoadNeighbor(int step)
    {
        if (source?.levels.Count is not (> 0 and var count))
        {
            ReloadLevel();
            return;
        }

        // Adding count keeps the sum from going negative: of 3 levels, stepping back from 0 gives
        // (0 - 1 + 3) % 3 = 2, and stepping on from 2 gives 6 % 3 = 0.
        which = (which + step + count) % count;
        LoadLevelData();
    }
}

/*
 * Ties the menus, the turn controller and the map together as the player moves between screens.
 * OnStarted indexes the levels, shows the first screen and subscribes to the menus. Choosing a
 * level there calls LoadLevel, which records it in _lastData and _levelConfig and listens to the
 * turn controller while _inLevel lasts. Start, reset and next level go through LoadLevelInternal,
 * which works from those two fields, so they have to be set first. A win may unlock another level,
 * and HandleExitLevel ends _inLevel and returns to the picker. Registered listeners are told of
 * screen changes, level starts and completions.
 */
using static Core.Achievements.AchievementManager;
using static Core.Interfaces.IScreenChangeListener;
using static Core.Map.LevelDataSO;
using static Utils.GameGUIUtils;

namespace Core.StateMachine;

/// <summary>The application around play: starts the menus, loads and leaves levels, and unlocks the next.</summary>
public sealed class GameController : Singleton<GameController>, IValidated
{
    /// <summary>The scene that holds the whole game.</summary>
    public const string SCENE = "scenes/game.json";

    private const string LOGGING_TAG = "GameController";
    private const float PERFORMANCE_CHECK_DELAY = 8;
    private const int PERFORMANCE_CHECK_MIN_FRAMES = 50;

    public static readonly string[] DogIds = [.. GlobalPrefabMapSO.DogIds];

    public static Action<DogStateMachine.DogState>? OnDogStateChanged;

    public required MenuManager menuManager;
    public required TurnController turnController;
    public required LevelDataSO[] levelData;
    public required PlayerPrefsSO prefs;

    /// <summary>Starts straight into the in-level display.</summary>
    public bool hideMenus;

    public List<string> defaultDogs = [];

    /// <summary>Raised just before the application ends, whoever ends it.</summary>
    public Action? OnQuit;

    private readonly Dictionary<string, LevelData> _levelsMap = [];
    private readonly List<IScreenChangeListener> _stateListeners = [];
    private bool _doneWithPerformanceCheck;
    private int _frameCount;
    private LevelData _lastData;
    private LevelConfig _levelConfig;

    /// <summary>From entering a chapter's level until going back to the picker.</summary>
    private Lifetime _inLevel = new();

    /// <summary>The chapters in the order of play.</summary>
    public LevelDataSO[] LevelData => levelData;

    public void RegisterListener(IScreenChangeListener listener)
    {
        if (!_stateListeners.Contains(listener))
        {
            _stateListeners.Add(listener);
        }
    }

    public void UnregisterListener(IScreenChangeListener listener) => _stateListeners.Remove(listener);

    public bool GetLevelData(string levelId, out LevelData data) => _levelsMap.TryGetValue(levelId, out data);

    /// <summary>Loads a level outside the chapters. The caller answers the turn controller's notices.</summary>
    public void LoadLevelDebug(LevelData data, List<string>? dogs)
    {
        _lastData = data;
        // An empty or missing list keeps the dogs of the level loaded before, if there were any.
        if (dogs is { Count: > 0 })
        {
            _levelConfig.dogIds = dogs;
        }

        LoadLevelInternal();
        Notify(listener =>
        {
            listener.OnScreenEntered(GameScreen.Level);
            listener.OnLevelStart();
        });
    }

    public void CompleteLevel() => turnController.CompleteLevel();

    /// <summary>A level id names one level in the whole game: saves, statistics and unlocks go by it.</summary>
    public void Validate(Action<string> fault)
    {
        // Remembers the first chapter of an id so that the fault can name both. The loop goes on
        // after a fault, so one pass reports all duplicates.
        var chapterOf = new Dictionary<string, LevelDataSO>();
        foreach (var chapter in levelData)
        {
            foreach (var id in chapter.levels.Select(level => level.id))
            {
                if (!chapterOf.TryAdd(id, chapter))
                {
                    fault($"level \"{id}\" of {chapter.Source} is already a level of {chapterOf[id].Source}");
                }
            }
        }
    }

    public void QuitGame() => Host.Quit();

    protected override void OnDuplicate()
    {
        EngineConsole.Error("Multiple ScreenControllers found.");
        base.OnDuplicate();
    }

    protected override void OnStarted()
    {
        prefs.Refresh();
        // Of levels with the same id the later one would stay in the map, which is why Validate
        // reports them.
        foreach (var level in levelData.SelectMany(chapter => chapter.levels))
        {
            _levelsMap[level.id] = level;
        }

        menuManager.InitLevels(levelData);
        this.Listen(menuManager, static menus => ref menus.OnLevelSelected, LoadLevel);
        if (hideMenus)
        {
            menuManager.ShowLevelUI();
        }
        else
        {
            ShowMainMenu();
        }

        this.Listen(static () => ref UserInputHandler.OnGUIButtonActivated, HandleGUIButton);
        var host = Host;
        this.Listen(() => host.Quitting += RaiseQuit, () => host.Quitting -= RaiseQuit);
        this.AfterRealTime(PERFORMANCE_CHECK_DELAY, CheckPerformance);
    }

    protected override void OnFrame()
    {
        if (!_doneWithPerformanceCheck)
        {
            _frameCount++;
        }
    }

    protected override void OnPaused(bool paused)
    {
        if (paused)
        {
            var count = Host.Scheduler.PauseAll();
            Logging.WarnIfVerbose(LOGGING_TAG, $"Application paused. Paused {count} tweens.");
        }
        else
        {
            var count = Host.Scheduler.ResumeAll();
            Logging.WarnIfVerbose(LOGGING_TAG, $"Application resumed. Resumed {count} tweens.");
            Host.Assets.ReleaseUnused();
        }
    }

    protected override void OnDestroyed()
    {
        // A duplicate that is destroyed must not clear the menus or kill the tweens that the
        // recorded instance is using.
        if (Recorded == this)
        {
            menuManager.Cleanup();
            Host.Scheduler.KillAll();
        }
    }

    /// <summary>
    /// Judges the machine by the frames that OnFrame has counted: 49 set the quality to Low, 50
    /// leave it as it is. Setting the flag stops the count.
    /// </summary>
    private void CheckPerformance()
    {
        _doneWithPerformanceCheck = true;
        if (_frameCount < PERFORMANCE_CHECK_MIN_FRAMES)
        {
            PlayerData.Instance.SetQualityLevelByName("Low");
        }

        Logging.Info(LOGGING_TAG, $"Performance Check frame count: {_frameCount}");
    }

    private void RaiseQuit() => OnQuit?.Invoke();

    private void HandleGUIButton(GUIButton which)
    {
        if (which == GUIButton.MainMenu)
        {
            ShowMainMenu();
        }
    }

    private void ShowMainMenu()
    {
        menuManager.ShowMainMenu();
        SendScreenChange(GameScreen.MainMenu);
    }

    private void LoadLevel(LevelConfig config)
    {
        // Fails before anything is changed, so a level in progress keeps its data and its
        // handlers.
        if (!GetLevel(config.chapterId, config.levelId, out var level))
        {
            Logging.Warn(LOGGING_TAG, $"Loading level failed! Unable to find {config.chapterId} - {config.levelId}");
            return;
        }

        _lastData = level;
        // The dogs picked for the chapter replace those in the config. The spread makes a new
        // list, so later changes to the selection do not reach the running level.
        _levelConfig = config with { dogIds = [.. PlayerData.Instance.GetSelectedDogs(config.chapterId!)] };
        // The main menu button leaves _inLevel running, so it may still be live here. Without
        // ending it, the handlers of the earlier level would stay attached and one win would be
        // handled twice.
        _inLevel.End();
        _inLevel = new(this);
        _inLevel.Listen(turnController, static turns => ref turns.OnLevelComplete, HandleLevelComplete);
        _inLevel.Listen(turnController, static turns => ref turns.OnLevelExit, HandleExitLevel);
        _inLevel.Listen(turnController, static turns => ref turns.OnNextLevel, HandleNextLevel);
        _inLevel.Listen(turnController, static turns => ref turns.OnLevelReset, LoadLevelInternal);
        SendScreenChange(GameScreen.LevelSelect, GameScreen.Level);
        LoadLevelInternal();
    }

    private void LoadLevelInternal()
    {
        PlayerData.Instance.UpdateLatestLevel(_levelConfig.index, _lastData);
        // A dog whose prefab is missing comes back as null and is dropped by OfType, so the level
        // starts without it.
        GameMap.Instance.Initialize(_lastData, [.. ChooseDogs().Select(FindDogPrefab).OfType<Dog>()]);
        turnController.InitLevel(_lastData);
        Notify(listener => listener.OnLevelStart());
        menuManager.ShowLevelUI();
    }

    /// <summary>
    /// The level's own required dogs come first, then the player's choice, then the defaults. An
    /// empty list counts as no choice and falls through to the next.
    /// </summary>
    private IEnumerable<string> ChooseDogs() =>
        _lastData.requiredDogs is { Count: > 0 } required ? required
        : _levelConfig.dogIds is { Count: > 0 } chosen ? chosen
        : defaultDogs;

    private static Dog? FindDogPrefab(string id)
    {
        var prefab = GlobalConfig.Instance.prefabConfig.GetDogPrefab(id);
        if (prefab is null)
        {
            Logging.Error(LOGGING_TAG, $"Failed to find prefab for dog {id}");
        }

        return prefab;
    }

    private void HandleNextLevel()
    {
        // Goes on within the chapter: with 10 levels, index 8 leads to 9, while index 9 gives 10
        // and leaves for the picker. A level without a chapter id leaves too, with no error
        // logged.
        var (chapterId, next) = (_levelConfig.chapterId, _levelConfig.index + 1);
        Logging.Info(LOGGING_TAG, $"Loading next level, current {chapterId} - {_levelConfig.index}");
        var chapter = GetChapter(chapterId);
        if (chapter is not null && next < chapter.levels.Count)
        {
            _lastData = chapter.levels[next];
            // The rest of the config carries over, including the dogs chosen when the level was
            // entered.
            _levelConfig = _levelConfig with { levelId = _lastData.id, index = next };
            LoadLevelInternal();
            return;
        }

        if (chapter is null && !string.IsNullOrEmpty(chapterId))
        {
            Logging.Error(LOGGING_TAG, $"No chapter found for {chapterId}");
        }

        HandleExitLevel();
    }

    private void HandleExitLevel()
    {
        PlayerData.Instance.currentLevelData = default;
        // Ended before ExitLevelScreen, so that whatever the turn controller raises while leaving
        // is no longer handled here.
        _inLevel.End();
        turnController.ExitLevelScreen();
        menuManager.ShowLevelSelection();
        SendScreenChange(GameScreen.Level, GameScreen.LevelSelect);
    }

    private void HandleLevelComplete(PlayerData.LevelCompleteStats stats)
    {
        Logging.Info(LOGGING_TAG, $"Level complete: {stats.won}");
        if (stats.won)
        {
            // Done before the notices, so that listeners find the new level already unlocked.
            UpdateLevelUnlocks(stats.levelId);
        }

        Notify(listener => listener.OnLevelComplete(stats));
        OnAchievementEvent(new(AchievementEventType.LevelComplete, LevelStats: stats));
        Analytics.SendLevelCompleteEvent(stats);
    }

    /// <summary>Only a win of the furthest open level opens another.</summary>
    private void UpdateLevelUnlocks(string levelId)
    {
        var player = PlayerData.Instance;
        // The pair points at the furthest open level: in a chapter of 5, winning at (0, 2) asks
        // for (0, 3), and winning at (0, 4) asks for (1, 0). Winning the last level of the last
        // chapter asks for a chapter index equal to the number of chapters, which the check below
        // takes as nothing left to unlock.
        var (chapter, level) = (player.levelSelectData.unlockedChapterIndex, player.levelSelectData.unlockedLevelIndex);
        Logging.Info(LOGGING_TAG, $"Unlocking level {levelId}, current is {chapter}-{level}.");
        if (chapter >= levelData.Length)
        {
            return;
        }

        var levels = levelData[chapter].levels;
        if (level >= levels.Count)
        {
            Logging.Warn(LOGGING_TAG, $"Unlocked level index out of range {chapter} - {level}");
            // An index past the end is treated as the last level: 7 in a chapter of 5 becomes 4,
            // so winning that level opens the next chapter.
            level = levels.Count - 1;
        }

        Logging.Info(LOGGING_TAG, $"Last level id is {levels[level].id}");
        if (levels[level].id == levelId)
        {
            var (nextChapter, nextLevel) = level + 1 < levels.Count ? (chapter, level + 1) : (chapter + 1, 0);
            player.IncreaseUnlockedData(nextChapter, nextLevel);
            OnAchievementEvent(new(AchievementEventType.LevelUnlock));
        }
    }

    private LevelDataSO? GetChapter(string? chapterId) =>
        Array.Find(levelData, chapter => chapter.chapterId == chapterId);

    private bool GetLevel(string? chapterId, string? levelId, out LevelData data)
    {
        // An unknown chapter or level gives a default LevelData, whose null id is what the return
        // value tests.
        data = GetChapter(chapterId)?.levels.Find(level => level.id == levelId) ?? default;
        if (data.levelNameLocalized?.Text is { Length: > 0 } name)
        {
            // LevelData is a value, so the name goes into the copy handed out and not into the
            // chapter's own list.
            data.levelName = name;
        }

        return data.id is not null;
    }

    private void SendScreenChange(GameScreen entered) => Notify(listener => listener.OnScreenEntered(entered));

    private void SendScreenChange(GameScreen from, GameScreen to) => Notify(listener =>
    {
        listener.OnScreenExited(from);
        listener.OnScreenEntered(to);
    });

    /// <summary>
    /// Walks a copy, so a listener may register or unregister during a notice; the change counts
    /// from the next one.
    /// </summary>
    private void Notify(Action<IScreenChangeListener> notice) => Array.ForEach([.. _stateListeners], notice);
}

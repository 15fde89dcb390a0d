/*
 * Holds the player's record: progress through chapters and levels, statistics for levels and dogs,
 * achievements and chosen teams. OnStarted loads the settings and the save, then sets up the
 * language, the analytics and the quit handler. Afterwards callers report results through methods
 * such as OnLevelComplete and UnlockAchievement, which find or create a record with GetOrAdd,
 * change it and ask for a save. Simple changes to one field go through SetAndSave. BeforeQuit
 * completes saving and writes the waiting analytics events.
 */
namespace Core.Data;

/// <summary>Everything the player has achieved and chosen. Every change is saved shortly afterwards.</summary>
public sealed partial class PlayerData : Singleton<PlayerData>, IScreenChangeListener
{
    internal const string LOGGING_TAG = "PlayerData";
    /// <summary>
    /// DEFAULT_DOGS must hold exactly this many names, since SetSelectedDogs falls back on it
    /// without checking its length.
    /// </summary>
    internal const int TEAM_SIZE = 3;

    public static readonly string[] DEFAULT_DOGS = ["CollieFlower", "BoxerChoy", "CorgiEtte"];

    public LevelSelectData levelSelectData;
    public LevelPicker.LevelTutorialStep levelTutorialStep;
    public bool changedDogs;
    public int totalAnimalsHerded;
    public List<ChapterData> chapters = [];

    /// <summary>The level being played, or an empty record. Not saved.</summary>
    public LevelDataSO.LevelData currentLevelData;

    /// <summary>
    /// In these three maps the key equals the id inside the record, which MergeRecords relies on
    /// when it looks up a saved record by its own id.
    /// </summary>
    private readonly OrderedDictionary<string, AchievementData> _achievementsData = [];
    private readonly OrderedDictionary<string, DogStats> _dogsData = [];
    private readonly OrderedDictionary<string, LevelStats> _levelsData = [];

    public int TotalAnimalsHerded => totalAnimalsHerded;

    public bool ChangedDogs => changedDogs;

    public LevelPicker.LevelTutorialStep LevelTutorialStep => levelTutorialStep;

    public int TotalBagsOfWool => CalculateTotalBagsOfWool();

    /// <summary>The wins of all levels: a level won twice counts twice.</summary>
    public int TotalLevelsWon => CalculateTotalLevelsWon();

    public LevelStats? GetLevelStats(string levelId) => _levelsData.GetValueOrDefault(levelId);

    private int CalculateTotalBagsOfWool() => SumOverLevels(level => level.bagsOfWool);

    private int CalculateTotalLevelsWon() => SumOverLevels(level => level.numberOfWins);

    /// <summary>
    /// Adds in long because Sum over int throws on overflow, then caps the result: 2,000,000,000
    /// and 1,000,000,000 give 2,147,483,647.
    /// </summary>
    private int SumOverLevels(Func<LevelStats, int> count) =>
        (int)Math.Min(_levelsData.Values.Sum(level => (long)count(level)), int.MaxValue);

    public DogStats? GetDogStats(string dogId) => _dogsData.GetValueOrDefault(dogId);

    public AchievementData? GetAchievementData(string achievementId) =>
        _achievementsData.GetValueOrDefault(achievementId);

    public LevelSelectData GetLevelSelectData() => levelSelectData;

    /// <summary>The summary that goes with feedback.</summary>
    public string GetPlayerStats() =>
        $"Chapter: {levelSelectData.unlockedChapterIndex}\nLevel: {levelSelectData.unlockedLevelIndex}\nPlay Counts: \n"
        + string.Concat(_levelsData.Values.Select(
            level => $"\n{level.levelId} - count: {level.numberOfPlays} best: {level.fewestTurns}"));

    /// <summary>Records an attempt, won or not.</summary>
    public void OnLevelComplete(LevelCompleteStats? stats)
    {
        if (stats is null)
        {
            return;
        }

        GetOrAdd(_levelsData, stats.levelId, id => new() { levelId = id }).AddPlay(stats);
        totalAnimalsHerded += stats.animalsHerded;
        UpdateDogs(stats);
        SaveData();
    }

    public bool IsChapterUnlocked(int chapterIndex) =>
        levelSelectData.unlockAll || chapterIndex <= levelSelectData.unlockedChapterIndex;

    /// <summary>
    /// Positions compare by chapter first, then by level. With 2-5 unlocked, 1-9 and 2-5 are open
    /// while 2-6 and 3-0 are not, unless unlockAll counts.
    /// </summary>
    public bool IsLevelUnlocked(int chapterIndex, int levelIndex, bool ignoreUnlockAll) =>
        (levelSelectData.unlockAll && !ignoreUnlockAll)
        || chapterIndex < levelSelectData.unlockedChapterIndex
        || (chapterIndex == levelSelectData.unlockedChapterIndex && levelIndex <= levelSelectData.unlockedLevelIndex);

    public void IncreaseUnlockedData(int chapterIndex, int levelIndex)
    {
        var (chapter, level) = (levelSelectData.unlockedChapterIndex, levelSelectData.unlockedLevelIndex);
        Logging.Info(LOGGING_TAG, $"Updated unlocked from {chapter}-{level} to {chapterIndex}-{levelIndex}");
        // The unlockAll switch is ignored here, or real progress would not be recorded while it is
        // on. A position already reached changes nothing, so replaying an early level cannot move
        // the player back.
        if (!IsLevelUnlocked(chapterIndex, levelIndex, ignoreUnlockAll: true))
        {
            SetUnlockedData(chapterIndex, levelIndex);
        }
    }

    public void SetUnlockedData(int chapterIndex, int levelIndex)
    {
        // Set before the call below so that one save covers both halves of the position.
        levelSelectData.unlockedChapterIndex = chapterIndex;
        SetAndSave(ref levelSelectData.unlockedLevelIndex, levelIndex);
    }

    public void SetUnlockAll(bool unlockAll) => SetAndSave(ref levelSelectData.unlockAll, unlockAll);

    public void SetLatestTransition(int chapterIndex)
    {
        if (levelSelectData.latestTransition < chapterIndex)
        {
            SetAndSave(ref levelSelectData.latestTransition, chapterIndex);
        }
    }

    public void UpdateLatestChapter(int chapterIndex) => SetAndSave(ref levelSelectData.latestChapter, chapterIndex);

    public void UpdateLatestLevel(int levelIndex, LevelDataSO.LevelData data)
    {
        levelSelectData.latestLevel = levelIndex;
        currentLevelData = data;
    }

    public void SetLevelTutorialStep(LevelPicker.LevelTutorialStep step) => SetAndSave(ref levelTutorialStep, step);

    /// <summary>The player's team for a chapter, else the chapter's own, else the built-in one.</summary>
    public string[] GetSelectedDogs(string chapterId)
    {
        // The list pattern needs at least one name, so a null or empty team falls through to the
        // next source.
        if (chapters.Find(chapter => chapter.chapterId == chapterId && chapter.selectedDogs is [_, ..]) is { } chosen)
        {
            return chosen.selectedDogs;
        }

        var authored = GameController.Instance.LevelData
            .FirstOrDefault(chapter => chapter.chapterId == chapterId && chapter.defaultDogs is [_, ..]);
        if (authored is not null)
        {
            // A copy, so that a caller who edits the team leaves the authored chapter data alone.
            return [.. authored.defaultDogs];
        }

        Logging.Info(LOGGING_TAG, $"No dogs found for chapter {chapterId}");
        return DEFAULT_DOGS;
    }

    public void SetSelectedDogs(string chapterId, string[]? selectedDogs)
    {
        if (selectedDogs is not { Length: TEAM_SIZE })
        {
            Logging.Error(LOGGING_TAG, "Selected dogs must be an array of 3 strings");
            selectedDogs = DEFAULT_DOGS;
        }

        // The query stays bound to the array it was made from, so the assignment inside does not
        // disturb the loop. A team with two blank names logs twice and ends as DEFAULT_DOGS, which
        // is then stored like a chosen team.
        foreach (var _ in selectedDogs.Where(string.IsNullOrWhiteSpace))
        {
            Logging.Error(LOGGING_TAG, "Selected dogs cannot contain null or whitespace strings");
            selectedDogs = DEFAULT_DOGS;
        }

        if (chapters.Find(chapter => chapter.chapterId == chapterId) is not { } entry)
        {
            chapters.Add(entry = new() { chapterId = chapterId });
        }

        entry.selectedDogs = selectedDogs;
        SetAndSave(ref changedDogs, true);
    }

    public void UpdateAchievementProgress(string achievementId, int progress)
    {
        var achievement = GetOrAdd(_achievementsData, achievementId, AchievementData.For);
        // Progress never falls here: with 5 stored, 3 is ignored, while 5 or 6 is saved and
        // reported.
        if (progress >= achievement.progress)
        {
            SetAndSave(ref achievement.progress, progress);
            _store.ReportAchievement(achievement);
        }
    }

    public void UnlockAchievement(string? achievementId)
    {
        if (string.IsNullOrEmpty(achievementId))
        {
            Logging.Error(LOGGING_TAG, "Trying to unlock empty achievement id");
            return;
        }

        var achievement = GetOrAdd(_achievementsData, achievementId, AchievementData.For);
        if (!achievement.isUnlocked)
        {
            SetAndSave(ref achievement.isUnlocked, true);
        }

        // Outside the check above, so a repeated unlock is reported again although it asks for no
        // save.
        _store.ReportAchievement(achievement);
    }

    public void ResetAchievement(string achievementId)
    {
        _achievementsData.Remove(achievementId);
        SaveData();
    }

    /// <summary>
    /// Order matters: the locale and the consent come from the loaded save, and the service must
    /// exist before CheckAnalyticsConsent sets its Consent.
    /// </summary>
    protected override void OnStarted()
    {
        Deployment = DeploymentSettings.Load(Host.DataFolder);
        LoadData(null);
        GameController.Instance.RegisterListener(this);
        Host.Localizer.Selected = lastSelectedLocale ?? Host.Localizer.Selected;
        EngineConsole.Info($"Set locale to {Host.Localizer.Selected}");
        AnalyticsService = new(this, Path.Combine(Host.DataFolder, "analytics.jsonl"));
        CheckAnalyticsConsent();
        this.Listen(GameController.Instance, static game => ref game.OnQuit, BeforeQuit);
    }

    protected override void OnDisabled() => GameController.Recorded?.UnregisterListener(this);

    /// <summary>
    /// The assignment yields the record just stored, so a caller may change the result and the map
    /// holds the change.
    /// </summary>
    private static T GetOrAdd<T>(OrderedDictionary<string, T> records, string id, Func<string, T> create) =>
        records.TryGetValue(id, out var record) ? record : records[id] = create(id);

    private void UpdateDogs(LevelCompleteStats stats)
    {
        string[] baseIds = [GlobalPrefabMapSO.CollieFlowerBaseId, GlobalPrefabMapSO.MelonCollieBaseId];
        foreach (var dog in stats.dogs)
        {
            // Ids that begin with a base id share that base's statistics; any other dog is counted
            // under its own id. Two variants of one base in a team therefore add two plays to it.
            var baseId = Array.Find(baseIds, id => dog.StartsWith(id, StringComparison.Ordinal)) ?? dog;
            GetOrAdd(_dogsData, baseId, id => new() { dogId = id }).AddPlay(stats);
        }
    }

    private void SetAndSave<T>(ref T field, T value)
    {
        field = value;
        SaveData();
    }

    /// <summary>
    /// Flush comes before the consent is cleared, because clearing it drops waiting events. With it
    /// cleared, Record ignores later ones.
    /// </summary>
    private void BeforeQuit()
    {
        _store.FinishSaving();
        AnalyticsService.Flush();
        AnalyticsService.Consent = default;
    }
}

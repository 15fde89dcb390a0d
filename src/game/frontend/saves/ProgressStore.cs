using static Core.Data.PlayerData;
using static Core.Interfaces.CloudDelegate;

namespace Core.Data;

/// <summary>
/// Keeps the player's record in its files and in the cloud: reads it at the start, writes it shortly after each
/// change, and takes over whatever progress the other copies are further along in.
/// </summary>
internal sealed class ProgressStore(PlayerData record)
{
    private const string PROGRESS_FILE = "PlayerSave";
    private const string OLD_PROGRESS_FILE = "SaveFile";
    private const string SHARED_FILE = "SharedSave";
    private const float SAVE_DELAY = 0.5f;

    /// <summary>What a damaged cloud copy is kept as, in the data folder.</summary>
    private const string DAMAGED_CLOUD_FILE = "CloudSave.json";

    private Timer? _batchSaveTween;
    private bool _firstLoad;
    private bool _hasUnsavedChanges;
    private bool _toldOfFailedSave;
    private bool _toldOfUnusableCloud;
    private bool _useDelegate;

    /// <summary>
    /// The cloud copy has been merged, or holds nothing worth keeping. Until then a write could replace progress made
    /// on another machine with less, so it is held back.
    /// </summary>
    private bool _mayOverwriteCloud;

    private bool _isReadingCloud;
    private bool _cloudSaveHeld;

    public CloudDelegate? CloudDelegate { get; private set; }

    private static Host Host => Host.Current;

    private static SaveFile<SaveState> SharedFile =>
        new(GetFilePath(SHARED_FILE)!, PLAYER_DATA_KEY, SaveJson.Default.SaveState, SaveJson.MOST_VALUES);

    private CloudDelegate? CloudInUse => _useDelegate ? CloudDelegate : null;

    /// <summary>The cloud copy of the record and where it is kept, as messages name them.</summary>
    private string Cloud => $"{PLAYER_DATA_KEY} in {CloudDelegate?.Where}";

    public static string? GetFilePath(string? filename)
    {
        if (filename is null)
        {
            EngineConsole.Error("Filename cannot be null in GetFilePath");
            return null;
        }

        return $"{Host.DataFolder}/{filename}.json";
    }

    /// <summary>Reads the record from its file, or from what is left of it.</summary>
    public void Load(string? filename)
    {
        filename ??= PROGRESS_FILE;
        var (file, oldFile) = (ProgressFile(filename), ProgressFile(OLD_PROGRESS_FILE));
        if (!file.Exists && !file.Backup.Exists && !oldFile.Exists)
        {
            Logging.Warn(LOGGING_TAG, "No player data found, creating new one");
        }
        else if (TryRead(file))
        {
            Logging.Info(LOGGING_TAG, $"Loaded player data from {filename}: {Summary()}");
            return;
        }
        else
        {
            Recover(file, oldFile);
        }

        RequestSave();
    }

    /// <summary>Lets changes be written from now on, takes in the shared save, and signs in to the cloud.</summary>
    public void Connect(DeploymentSettings deployment)
    {
        _firstLoad = true;
        ValidateData(ReadSharedSave());
        var folder = deployment.OpenCloudFolder(Host.DataFolder);
        CloudDelegate = new PlayGamesManager(new FolderGamesClient(record, folder));
        CloudDelegate.OnInitialized += OnDelegateInitialized;
        CloudDelegate.OnSave += OnDelegateSaved;
        CloudDelegate.Initialize();
    }

    /// <summary>Asks for a save. A burst of changes is written once, half a second after the last of them.</summary>
    public void RequestSave()
    {
        _hasUnsavedChanges = true;
        _batchSaveTween?.Kill();
        _batchSaveTween = record.AfterRealTime(SAVE_DELAY, SaveDataBatched);
    }

    /// <summary>Has a change go with the next save, at the latest on quitting, without asking for one.</summary>
    public void KeepWithNextSave() => _hasUnsavedChanges = true;

    public void ReportAchievement(AchievementData achievement) => CloudInUse?.UpdateAchievement(achievement);

    /// <summary>
    /// Takes over whatever is further along in a saved state. True when the record is ahead of that state in
    /// something, so that the state should be overwritten.
    /// </summary>
    public bool MergeSaveData(SaveState saveState)
    {
        Logging.Info(LOGGING_TAG, $"""
            Merging save data
            current: {Summary()}
            saved: {Summary(saveState.totalAnimalsHerded, saveState.levelSelectData)}
            """);

        // Every part is merged, whatever the ones before it answered.
        return KeepGreater(ref record.totalAnimalsHerded, saveState.totalAnimalsHerded)
            | KeepGreater(ref record.changedDogs, saveState.changedDogs)
            | MergeUnlockPosition(saveState.levelSelectData)
            | KeepGreater(ref record.levelSelectData.latestTransition, saveState.levelSelectData.latestTransition)
            | KeepGreater(ref record.levelTutorialStep, saveState.levelTutorialStep)
            | MergeRecords(record.LevelsById, saveState.levelsData, level => level.levelId, (a, b) => a.MergeData(b))
            | MergeRecords(record.DogsById, saveState.dogsData, dog => dog.dogId, (a, b) => a.MergeData(b))
            | MergeRecords(
                record.AchievementsById, saveState.achievementsData, data => data.id, (a, b) => a.MergeData(b));
    }

    public SaveState GetSaveData(string filename) => new()
    {
        filename = filename,
        totalAnimalsHerded = record.totalAnimalsHerded,
        changedDogs = record.changedDogs,
        levelSelectData = record.levelSelectData,
        levelTutorialStep = record.levelTutorialStep,
        levelsData = [.. record.LevelsById.Values],
        dogsData = [.. record.DogsById.Values],
        achievementsData = [.. record.AchievementsById.Values],
    };

    /// <summary>Clears all progress, here and in the cloud. The settings stay.</summary>
    public void ResetData()
    {
        record.LevelsById.Clear();
        record.DogsById.Clear();
        record.AchievementsById.Clear();
        record.levelSelectData = new() { latestTransition = -1 };
        record.chapters.Clear();
        record.changedDogs = false;
        record.levelTutorialStep = LevelPicker.LevelTutorialStep.Initial;
        record.totalAnimalsHerded = 0;
        record.currentLevelData = default;
        if (CloudInUse is { } cloud)
        {
            _mayOverwriteCloud = true;
            cloud.DeleteGame(PLAYER_DATA_KEY);
        }

        RequestSave();
    }

    /// <summary>Writes what is pending now, because there is no later frame.</summary>
    public void FinishSaving()
    {
        SaveAndWaitForCloud();

        // The cloud's answers may have brought progress from another machine.
        SaveAndWaitForCloud();
    }

    private static SaveFile<SavedPlayer> ProgressFile(string name) =>
        new(GetFilePath(name)!, PLAYER_DATA_KEY, SaveJson.Default.SavedPlayer, SaveJson.MOST_VALUES);

    private static string Summary(int herded, LevelSelectData position) =>
        $"TA {herded} LL {position.unlockedChapterIndex} - {position.unlockedLevelIndex} LC {position.latestChapter}";

    /// <summary>The shared save, or nothing if it is missing or damaged. A damaged one is set aside first.</summary>
    private static SaveState ReadSharedSave()
    {
        try
        {
            return SharedFile.Exists ? SaveRepair.Repair(SharedFile.Read()) : default;
        }
        catch (KeyNotFoundException)
        {
            KeepDamaged(SharedFile);
            return default;
        }
        catch (Exception exception)
        {
            Logging.Error(LOGGING_TAG, $"Error loading shared data {exception.Message}");
            KeepDamaged(SharedFile);
            return default;
        }
    }

    /// <summary>Keeps a file that the next write would replace.</summary>
    private static void KeepDamaged<T>(SaveFile<T> file)
    {
        if (file.Exists)
        {
            TryOrLog("Error keeping damaged player data", file.SetAsideAsDamaged);
        }
    }

    private static void ValidateChapterData(ChapterData chapter)
    {
        if (chapter.selectedDogs is not { Length: TEAM_SIZE } dogs)
        {
            chapter.selectedDogs = DEFAULT_DOGS;
        }
        else if (Array.FindIndex(dogs, dog => !GlobalPrefabMapSO.DogIds.Contains(dog)) is var index and >= 0)
        {
            EngineConsole.Error($"Invalid dog selected at index {index}: {dogs[index]}");
            chapter.selectedDogs = DEFAULT_DOGS;
        }
    }

    /// <summary>Runs a step whose failure must not stop the game, and logs it if it fails.</summary>
    private static bool TryOrLog(string failure, Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception exception)
        {
            Logging.Error(LOGGING_TAG, $"{failure} {exception.Message}");
            return false;
        }
    }

    private static bool MergeRecords<T>(
        OrderedDictionary<string, T> local, List<T>? saved, Func<T, string> idOf, Func<T, T, bool> merge)
    {
        var isAhead = saved is null && local.Count > 0;
        foreach (var entry in saved ?? [])
        {
            if (local.TryGetValue(idOf(entry), out var own))
            {
                isAhead |= merge(own, entry);
            }
            else
            {
                local.Add(idOf(entry), entry);
            }
        }

        return isAhead;
    }

    /// <summary>Takes the newest of what is left when the progress file is damaged or missing.</summary>
    private void Recover(SaveFile<SavedPlayer> file, SaveFile<SavedPlayer> oldFile)
    {
        KeepDamaged(file);
        if (TryRead(file.Backup))
        {
            Logging.Warn(LOGGING_TAG, "Restored player data from its backup");
            return;
        }

        // The next backup would replace it.
        KeepDamaged(file.Backup);
        if (TryRead(oldFile))
        {
            Logging.Warn(LOGGING_TAG, "Old player data found, moving to new location");
            return;
        }

        // Whatever the shared save or the cloud may still bring back, what this machine kept is gone.
        record.ProgressWasUnreadable = true;
    }

    private bool TryRead(SaveFile<SavedPlayer> file)
    {
        if (!file.Exists)
        {
            return false;
        }

        try
        {
            Restore(SaveRepair.Repair(file.Read()));
            return true;
        }
        catch (Exception exception)
        {
            Logging.Error(LOGGING_TAG, $"Error loading player data {exception.Message}");
            EngineConsole.Exception(exception);
            return false;
        }
    }

    private string Summary() => Summary(record.totalAnimalsHerded, record.levelSelectData);

    private void ValidateData(SaveState sharedData)
    {
        // The other indices were brought into range as they were read; this one is -1 in a file after a reset.
        record.levelSelectData.latestTransition = Math.Max(0, record.levelSelectData.latestTransition);
        record.chapters.ForEach(ValidateChapterData);
        MergeSaveData(sharedData);
    }

    private bool MergeUnlockPosition(LevelSelectData saved)
    {
        var isAhead = Rank(record.levelSelectData) > Rank(saved);
        if (!isAhead)
        {
            record.levelSelectData.unlockedChapterIndex = saved.unlockedChapterIndex;
            record.levelSelectData.unlockedLevelIndex = saved.unlockedLevelIndex;
        }

        return isAhead;

        static int Rank(LevelSelectData position) => position.unlockedChapterIndex * 100 + position.unlockedLevelIndex;
    }

    /// <summary>Writes each copy on its own, so that one failing stops none of the others.</summary>
    private void SaveDataBatched()
    {
        if (!_firstLoad)
        {
            return;
        }

        var file = ProgressFile(PROGRESS_FILE);
        TryOrLog("Error backing up player data", file.BackUp);
        var saved = TryOrLog("Error saving player data", () => file.Write(Capture()));
        var shared = TryOrLog("Error saving shared data", () => SharedFile.Write(GetSaveData(PLAYER_DATA_KEY)));
        TryOrLog($"Error saving player data to the cloud, {Cloud}:", SaveToCloud);
        _hasUnsavedChanges = !(saved && shared);
        if (saved)
        {
            Logging.Info(LOGGING_TAG, $"Saved to {PROGRESS_FILE}\n{Summary()}");
        }

        TellIfProgressIsNotKept(saved);
    }

    /// <summary>Tells the player once when progress stops reaching the disk, and again only after it has.</summary>
    private void TellIfProgressIsNotKept(bool saved)
    {
        if (saved)
        {
            _toldOfFailedSave = false;
        }
        else if (!_toldOfFailedSave)
        {
            _toldOfFailedSave = true;
            record.OnSaveFailed?.Invoke();
        }
    }

    private void SaveAndWaitForCloud()
    {
        if (_hasUnsavedChanges)
        {
            _batchSaveTween?.Kill();
            SaveDataBatched();
        }

        CloudDelegate?.Flush();
    }

    private SavedPlayer Capture() => new()
    {
        levelStats = [.. record.LevelsById.Values],
        dogStats = [.. record.DogsById.Values],
        achievements = [.. record.AchievementsById.Values],
        levelSelectData = record.levelSelectData,
        levelTutorialStep = record.levelTutorialStep,
        changedDogs = record.changedDogs,
        totalAnimalsHerded = record.totalAnimalsHerded,
        chapters = record.chapters,
        analyticsConsentState = record.analyticsConsentState,
        feedbackCount = record.feedbackCount,
        levelFeedbackCount = record.levelFeedbackCount,
        animateLevelIntro = record.animateLevelIntro,
        lastSelectedLocale = record.lastSelectedLocale?.Code,
        lastSelectedQualityLevel = record.lastSelectedQualityLevel,
    };

    private void Restore(SavedPlayer saved)
    {
        saved.levelStats?.ForEach(level => record.LevelsById[level.levelId] = level);
        saved.dogStats?.ForEach(dog => record.DogsById[dog.dogId] = dog);
        saved.achievements?.ForEach(achievement => record.AchievementsById[achievement.id] = achievement);
        record.levelSelectData = saved.levelSelectData;
        record.levelTutorialStep = saved.levelTutorialStep;
        record.changedDogs = saved.changedDogs;
        record.totalAnimalsHerded = saved.totalAnimalsHerded;
        record.chapters = saved.chapters ?? [];
        record.analyticsConsentState = saved.analyticsConsentState;
        record.feedbackCount = saved.feedbackCount;
        record.levelFeedbackCount = saved.levelFeedbackCount;
        record.animateLevelIntro = saved.animateLevelIntro;
        record.lastSelectedLocale = saved.lastSelectedLocale is { } code ? Host.Localizer.Find(code) : null;
        record.lastSelectedQualityLevel = saved.lastSelectedQualityLevel;
    }

    private void OnDelegateInitialized(SaveStatus result)
    {
        _useDelegate = result == SaveStatus.Success;
        TellIfCloudIsUnusable(result);
        if (CloudInUse is { } cloud)
        {
            cloud.OnInitialized -= OnDelegateInitialized;
            cloud.OnLoad += OnDelegateFileLoaded;
            cloud.OnNothingSaved += OnNothingInCloud;
            ReadCloud(cloud);
        }
    }

    private void OnDelegateSaved(SaveStatus result, string filename) => TellIfCloudIsUnusable(result);

    /// <summary>
    /// Tells the player once in a run that progress stays on this machine. A folder that refuses one write refuses
    /// the next, so telling at every save would only nag.
    /// </summary>
    private void TellIfCloudIsUnusable(SaveStatus result)
    {
        if (result == SaveStatus.Failure && !_toldOfUnusableCloud)
        {
            _toldOfUnusableCloud = true;
            record.OnCloudUnusable?.Invoke();
        }
    }

    private void ReadCloud(CloudDelegate cloud)
    {
        if (!_isReadingCloud)
        {
            _isReadingCloud = true;
            cloud.LoadGame(PLAYER_DATA_KEY);
        }
    }

    private void OnDelegateFileLoaded(SaveStatus result, SaveState data)
    {
        _isReadingCloud = false;

        // Until the cloud copy has been read, or found to hold nothing, no progress goes there.
        if (result == SaveStatus.Failure && !_mayOverwriteCloud)
        {
            TellIfCloudIsUnusable(result);
        }

        // A copy that arrives after the player has cleared their data must not bring it back.
        if (result == SaveStatus.Failure || _mayOverwriteCloud)
        {
            return;
        }

        if (MergeSaveData(SaveRepair.Repair(data)))
        {
            RequestSave();
        }

        // What came from the cloud is worth having on this machine too, should the cloud be away next time.
        _hasUnsavedChanges = true;
        ReleaseCloudSave();
    }

    /// <summary>
    /// The cloud holds no progress, so the next save may fill it. A damaged copy is kept on this machine first; until
    /// it has been, the cloud is left as it is.
    /// </summary>
    private void OnNothingInCloud(byte[] held, string fault)
    {
        if (held is []
            || TryOrLog($"Error keeping damaged cloud data of {Cloud}:", () => KeepDamagedCloudCopy(held, fault)))
        {
            ReleaseCloudSave();
        }
    }

    private void KeepDamagedCloudCopy(byte[] held, string fault)
    {
        var kept = SetAside.Keep(held, Host.DataFolder, DAMAGED_CLOUD_FILE, "damaged");
        Logging.Warn(
            LOGGING_TAG,
            $"The cloud copy was damaged; it is kept as {Path.GetFileName(kept)} in the data folder. "
            + $"It was {Cloud}: {fault}");
    }

    private void SaveToCloud()
    {
        _cloudSaveHeld = !_mayOverwriteCloud || !_useDelegate;
        if (!_cloudSaveHeld)
        {
            CloudInUse!.SaveGame(GetSaveData(PLAYER_DATA_KEY));
        }
        else if (CloudInUse is { } cloud)
        {
            ReadCloud(cloud);
        }
    }

    private void ReleaseCloudSave()
    {
        _mayOverwriteCloud = true;
        if (_cloudSaveHeld)
        {
            SaveToCloud();
        }
    }
}

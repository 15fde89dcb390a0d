namespace Core.Data;

public sealed partial class PlayerData
{
    public const string PLAYER_DATA_KEY = "PlayerData";

    private const string PROGRESS_FILE = "PlayerSave";
    private const string OLD_PROGRESS_FILE = "SaveFile";
    private const string SHARED_FILE = "SharedSave";
    private const float SAVE_DELAY = 0.5f;

    private Timer? _batchSaveTween;
    private bool _firstLoad;
    private bool _hasUnsavedChanges;
    private bool _toldOfFailedSave;

    /// <summary>Raised when progress could not be written to this machine, once until a save succeeds again.</summary>
    public Action? OnSaveFailed;

    private static SaveFile<SaveState> SharedFile =>
        new(GetFilePath(SHARED_FILE)!, PLAYER_DATA_KEY, SaveJson.Default.SaveState, SaveJson.MOST_VALUES);

    public static string? GetFilePath(string? filename)
    {
        if (filename is null)
        {
            EngineConsole.Error("Filename cannot be null in GetFilePath");
            return null;
        }

        return $"{Host.DataFolder}/{filename}.json";
    }

    /// <summary>Asks for a save. A burst of changes is written once, half a second after the last of them.</summary>
    public void SaveData()
    {
        _hasUnsavedChanges = true;
        _batchSaveTween?.Kill();
        _batchSaveTween = this.AfterRealTime(SAVE_DELAY, SaveDataBatched);
    }

    public SaveState GetSaveData(string filename) => new()
    {
        filename = filename,
        totalAnimalsHerded = totalAnimalsHerded,
        changedDogs = changedDogs,
        levelSelectData = levelSelectData,
        levelTutorialStep = levelTutorialStep,
        levelsData = [.. _levelsData.Values],
        dogsData = [.. _dogsData.Values],
        achievementsData = [.. _achievementsData.Values],
    };

    /// <summary>Clears all progress, here and in the cloud. The settings stay.</summary>
    public void ResetData()
    {
        _levelsData.Clear();
        _dogsData.Clear();
        _achievementsData.Clear();
        levelSelectData = new() { latestTransition = -1 };
        chapters.Clear();
        changedDogs = false;
        levelTutorialStep = LevelPicker.LevelTutorialStep.Initial;
        totalAnimalsHerded = 0;
        currentLevelData = default;
        DiscardCloudCopy();
        SaveData();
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

    private void LoadData(string? filename)
    {
        LoadProgress(filename ?? PROGRESS_FILE);
        UpdateQualityLevel();
        _firstLoad = true;
        ValidateData(ReadSharedSave());
        ConnectToCloud();
    }

    private void LoadProgress(string filename)
    {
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

        SaveData();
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
        }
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

    private string Summary() => Summary(totalAnimalsHerded, levelSelectData);

    private void ValidateData(SaveState sharedData)
    {
        // The other indices were brought into range as they were read; this one is -1 in a file after a reset.
        levelSelectData.latestTransition = Math.Max(0, levelSelectData.latestTransition);
        chapters.ForEach(ValidateChapterData);
        MergeSaveData(sharedData);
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
        TryOrLog("Error saving player data to the cloud", SaveToCloud);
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
            OnSaveFailed?.Invoke();
        }
    }

    /// <summary>Writes what is pending now, because there is no later frame.</summary>
    private void FinishSaving()
    {
        SaveAndWaitForCloud();

        // The cloud's answers may have brought progress from another machine.
        SaveAndWaitForCloud();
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
        levelStats = [.. _levelsData.Values],
        dogStats = [.. _dogsData.Values],
        achievements = [.. _achievementsData.Values],
        levelSelectData = levelSelectData,
        levelTutorialStep = levelTutorialStep,
        changedDogs = changedDogs,
        totalAnimalsHerded = totalAnimalsHerded,
        chapters = chapters,
        analyticsConsentState = analyticsConsentState,
        feedbackCount = feedbackCount,
        levelFeedbackCount = levelFeedbackCount,
        animateLevelIntro = animateLevelIntro,
        lastSelectedLocale = lastSelectedLocale?.Code,
        lastSelectedQualityLevel = lastSelectedQualityLevel,
    };

    private void Restore(SavedPlayer saved)
    {
        saved.levelStats?.ForEach(level => _levelsData[level.levelId] = level);
        saved.dogStats?.ForEach(dog => _dogsData[dog.dogId] = dog);
        saved.achievements?.ForEach(achievement => _achievementsData[achievement.id] = achievement);
        levelSelectData = saved.levelSelectData;
        levelTutorialStep = saved.levelTutorialStep;
        changedDogs = saved.changedDogs;
        totalAnimalsHerded = saved.totalAnimalsHerded;
        chapters = saved.chapters ?? [];
        analyticsConsentState = saved.analyticsConsentState;
        feedbackCount = saved.feedbackCount;
        levelFeedbackCount = saved.levelFeedbackCount;
        animateLevelIntro = saved.animateLevelIntro;
        lastSelectedLocale = saved.lastSelectedLocale is { } code ? Host.Localizer.Find(code) : null;
        lastSelectedQualityLevel = saved.lastSelectedQualityLevel;
    }
}

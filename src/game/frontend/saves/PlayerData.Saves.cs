namespace Core.Data;

// What the rest of the game asks of the record's copies; the store keeps them.
public sealed partial class PlayerData
{
    public const string PLAYER_DATA_KEY = "PlayerData";

    private readonly ProgressStore _store;

    /// <summary>Raised when progress could not be written to this machine, once until a save succeeds again.</summary>
    public Action? OnSaveFailed;

    /// <summary>Raised once in a run, when the cloud can't be signed in to or refuses progress.</summary>
    public Action? OnCloudUnusable;

    /// <summary>No copy of the progress on this machine could be read at the start; each is kept aside.</summary>
    public bool ProgressWasUnreadable { get; internal set; }

    public PlayerData() => _store = new(this);

    public CloudDelegate? CloudDelegate => _store.CloudDelegate;

    internal OrderedDictionary<string, LevelStats> LevelsById => _levelsData;

    internal OrderedDictionary<string, DogStats> DogsById => _dogsData;

    internal OrderedDictionary<string, AchievementData> AchievementsById => _achievementsData;

    public static string? GetFilePath(string? filename) => ProgressStore.GetFilePath(filename);

    /// <inheritdoc cref="ProgressStore.RequestSave"/>
    public void SaveData() => _store.RequestSave();

    /// <inheritdoc cref="ProgressStore.MergeSaveData"/>
    public bool MergeSaveData(SaveState saveState) => _store.MergeSaveData(saveState);

    public SaveState GetSaveData(string filename) => _store.GetSaveData(filename);

    /// <inheritdoc cref="ProgressStore.ResetData"/>
    public void ResetData() => _store.ResetData();

    private void LoadData(string? filename)
    {
        _store.Load(filename);
        UpdateQualityLevel();
        _store.Connect(Deployment);
    }
}

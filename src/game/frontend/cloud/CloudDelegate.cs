namespace Core.Interfaces;

/// <summary>Keeps progress and achievements beyond this machine. Results come as notifications.</summary>
public abstract class CloudDelegate
{
    /// <summary>How a request to the cloud ended.</summary>
    public enum SaveStatus
    {
        Success,
        Failure,
    }

    public Action<SaveStatus>? OnInitialized;
    public Action<SaveStatus, PlayerData.SaveState>? OnLoad;

    /// <summary>
    /// Precedes a failed <see cref="OnLoad"/> if the saved game was read but holds no progress, with the bytes it held
    /// instead: none if it is new, and otherwise a damaged copy that is worth keeping before it is overwritten.
    /// </summary>
    public Action<byte[]>? OnNothingSaved;

    public Action<SaveStatus, string>? OnSave;

    /// <summary>Signs in.</summary>
    public abstract void Initialize();

    public abstract void SaveGame(PlayerData.SaveState saveState);

    public abstract void LoadGame(string filename);

    public abstract void DeleteGame(string filename);

    public abstract void UpdateAchievement(PlayerData.AchievementData achievementData);

    /// <summary>Waits a moment for what is under way, because the application is ending.</summary>
    public abstract void Flush();
}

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
    /// instead and what is wrong with them: none if it is new, and otherwise a damaged copy that is worth keeping
    /// before it is overwritten.
    /// </summary>
    public Action<byte[], string>? OnNothingSaved;

    public Action<SaveStatus, string>? OnSave;

    /// <summary>Where the saved games are kept, as a message names it.</summary>
    public abstract string Where { get; }

    /// <summary>Signs in.</summary>
    public abstract void Initialize();

    public abstract void SaveGame(PlayerData.SaveState saveState);

    public abstract void LoadGame(string filename);

    public abstract void DeleteGame(string filename);

    public abstract void UpdateAchievement(PlayerData.AchievementData achievementData);

    /// <summary>Waits a moment for what is under way, because the application is ending.</summary>
    public abstract void Flush();
}

namespace Core.Achievements;

/// <summary>Passes what happens in play to this release's achievements, and unlocks those that are earned.</summary>
public sealed class AchievementManager : Singleton<AchievementManager>
{
    /// <summary>What has happened that may earn an achievement.</summary>
    public enum AchievementEventType
    {
        None,
        LevelUnlock,
        AbilityUse,
        LevelComplete,
        FeedbackSent,
    }

    public const string LOGGING_TAG = "AchievementManager";

    public required AchievementsConfigSO achievementsConfig;
    public Sprite? lockedSprite;
    public Color lockedColor = Color.White;

    /// <summary>Raised with the id of an achievement that was locked until now.</summary>
    public Action<string>? OnAchievementUnlocked;

    private readonly OrderedDictionary<string, AchievementSO> _achievements = [];

    public Sprite? LockedSprite => lockedSprite;

    public Color LockedColor => lockedColor;

    /// <summary>Those that take part in this release, in their configured order.</summary>
    public List<AchievementSO> Achievements => [.. _achievements.Values.Where(TakesPart)];

    public static void OnAchievementEvent(AchievementEvent achievementEvent)
    {
        if (Recorded is not { } manager)
        {
            Logging.Error(LOGGING_TAG, "OnAchievementEvent called, but instance is null");
            return;
        }

        Logging.Info(LOGGING_TAG, $"Achievement event: {achievementEvent}");
        manager.Achievements.ForEach(config => config.OnEvent(achievementEvent));
    }

    public static AchievementSO? GetAchievementConfig(string id) => Recorded?._achievements.GetValueOrDefault(id);

    public bool IsAchievementUnlocked(string id) => PlayerData.Instance.GetAchievementData(id) is { isUnlocked: true };

    public void UnlockAchievement(string id)
    {
        var wasUnlocked = PlayerData.Instance.GetAchievementData(id)?.isUnlocked;
        Logging.Info(LOGGING_TAG, $"UnlockAchievement {id}, current: {wasUnlocked}");
        PlayerData.Instance.UnlockAchievement(id);
        if (wasUnlocked != true)
        {
            OnAchievementUnlocked?.Invoke(id);
            Analytics.SendAchievementUnlockedEvent(id);
        }
    }

    public void SaveAchievementProgress(string id, int progress)
    {
        Logging.Info(LOGGING_TAG, $"SaveAchievementProgress {progress} for {id}");
        PlayerData.Instance.UpdateAchievementProgress(id, progress);
    }

    public void ResetAchievement(string id)
    {
        Logging.Info(LOGGING_TAG, $"ResetAchievement {id}");
        PlayerData.Instance.ResetAchievement(id);
    }

    protected override void OnRecorded()
    {
        foreach (var config in achievementsConfig.achievements)
        {
            _achievements.Add(config.id, config);
        }
    }

    protected override void OnDuplicate() => Destroy();

    private static bool TakesPart(AchievementSO config) =>
        config.enabled && (GlobalConfig.Instance.ClosedBetaRelease || !config.BetaOnly);

    /// <summary>Something that has happened, with the ability use or the attempt that it is about.</summary>
    public readonly record struct AchievementEvent(
        AchievementEventType Type, Target? AbilityTarget = null, PlayerData.LevelCompleteStats? LevelStats = null);
}

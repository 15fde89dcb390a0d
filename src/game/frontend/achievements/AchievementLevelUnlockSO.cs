/*
 * At each completed level, asks the player's record whether the configured level is open, so one
 * that was opened earlier still counts at the next completion.
 */
using static Core.Achievements.AchievementManager;

namespace Core.Achievements;

/// <summary>Earned by opening a level through play.</summary>
public sealed class AchievementLevelUnlockSO : AchievementSO
{
    public int chapterIndex;
    public int levelIndex;

    public override void OnEvent(AchievementEvent achievementEvent) => UnlockIf(
        achievementEvent.Type == AchievementEventType.LevelComplete
        && PlayerData.Instance.IsLevelUnlocked(chapterIndex, levelIndex, ignoreUnlockAll: true));
}

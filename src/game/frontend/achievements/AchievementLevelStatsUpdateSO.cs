using static Core.Achievements.AchievementManager;

namespace Core.Achievements;

/// <summary>Earned when a statistic has reached its target at the end of an attempt.</summary>
public sealed class AchievementLevelStatsUpdateSO : AchievementSO
{
    /// <summary>The figure that is held against the target.</summary>
    public enum StatType
    {
        /// <summary>A win that took at least so many turns.</summary>
        MinTurnCount,
        TotalHerded,
        TotalBags,
    }

    public StatType statType;

    public override void OnEvent(AchievementEvent achievementEvent)
    {
        if (achievementEvent is not { Type: AchievementEventType.LevelComplete, LevelStats: { } attempt })
        {
            return;
        }

        if (statType == StatType.MinTurnCount)
        {
            UnlockIf(attempt.won && attempt.turns >= incrementalTarget);
            return;
        }

        var player = PlayerData.Instance;
        var progress = statType == StatType.TotalHerded ? player.TotalAnimalsHerded : player.TotalBagsOfWool;
        player.UpdateAchievementProgress(id, progress);
        UnlockIf(progress >= incrementalTarget);
    }
}

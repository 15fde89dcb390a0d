using System.Text.Json.Nodes;
using static Core.Data.PlayerData;

namespace Utils;

/// <summary>The two events that the game reports, if the player consents.</summary>
public static class Analytics
{
    private const string LOGGING_TAG = "Analytics";

    private static PlayerData Player => PlayerData.Instance;

    public static void SendLevelCompleteEvent(LevelCompleteStats stats)
    {
        if (stats.reason == LevelCompleteStats.CompleteReason.None)
        {
            Logging.Error(LOGGING_TAG, "LevelComplete stats sent without a reason");
        }
        else if (Player.ConsentedToAnalytics)
        {
            Logging.Info(LOGGING_TAG, $"Sending stats with reason {stats.reason}");
            Player.AnalyticsService.Record("level_completed", LevelCompleteEvent(stats));
        }
    }

    public static void SendAchievementUnlockedEvent(string achievementId)
    {
        if (Player.ConsentedToAnalytics)
        {
            Logging.Info(LOGGING_TAG, $"Sending achievement unlocked with id {achievementId}");
            Player.AnalyticsService.Record("achievement_unlocked", AchievementEvent(achievementId));
        }
    }

    private static JsonObject LevelCompleteEvent(LevelCompleteStats stats)
    {
        var record = Player.GetLevelStats(stats.levelId) ?? new();
        return new()
        {
            ["event_version"] = 3,
            ["level_id"] = stats.levelId,
            ["num_turns"] = stats.turns,
            ["dog_ids"] = string.Join(',', stats.dogs),
            ["level_play_duration"] = stats.duration,
            ["best_num_turns"] = record.fewestTurns,
            ["worst_num_turns"] = record.mostTurns,
            ["level_play_count"] = record.numberOfPlays,
            ["max_chapter"] = Player.levelSelectData.unlockedChapterIndex,
            ["undo_count"] = stats.undoCount,
            ["level_won"] = stats.won,
            ["three_bag_par"] = ThreeBagPar(stats.levelId),
            ["level_complete_reason"] = (int)stats.reason,
        };
    }

    private static JsonObject AchievementEvent(string achievementId) => new()
    {
        ["event_version"] = 1,
        ["achievement_id"] = achievementId,
        ["max_chapter"] = Player.levelSelectData.unlockedChapterIndex,
    };

    private static int ThreeBagPar(string levelId)
    {
        if (!GameController.Instance.GetLevelData(levelId, out var level))
        {
            Logging.Error(LOGGING_TAG, $"Failed to get level data for {levelId}");
        }

        return level.par is [var best, ..] ? best : -1;
    }
}

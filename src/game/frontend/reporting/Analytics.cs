/*
 * Builds the level and achievement events from the player's record and hands them to
 * AnalyticsService. Each Send method checks ConsentedToAnalytics, builds an event through the
 * matching EventFor overload and records it. The nested event classes turn property assignments
 * into named JSON parameters, so the initializers in EventFor also fix the order of the
 * parameters. Record only queues the event as a line; the service writes it later and checks
 * consent again.
 */
using static Core.Data.PlayerData;

namespace Utils;

/// <summary>The two events that the game reports, if the player consents.</summary>
public static class Analytics
{
    private const string LOGGING_TAG = "Analytics";

    private static PlayerData Player => PlayerData.Instance;

    public static void SendLevelCompleteEvent(LevelCompleteStats stats)
    {
        // Stats without a reason are logged as an error and not sent, whatever the consent.
        if (stats.reason == LevelCompleteStats.CompleteReason.None)
        {
            Logging.Error(LOGGING_TAG, "LevelComplete stats sent without a reason");
        }
        else if (Player.ConsentedToAnalytics)
        {
            Logging.Info(LOGGING_TAG, $"Sending stats with reason {stats.reason}");
            Player.AnalyticsService.Record(EventFor(stats));
        }
    }

    public static void SendAchievementUnlockedEvent(string achievementId)
    {
        if (Player.ConsentedToAnalytics)
        {
            Logging.Info(LOGGING_TAG, $"Sending achievement unlocked with id {achievementId}");
            Player.AnalyticsService.Record(EventFor(achievementId));
        }
    }

    /// <summary>
    /// Builds a new event for each call: Record places its Parameters inside another JsonObject,
    /// and a JSON node can have only one parent, so the same event cannot be recorded twice.
    /// </summary>
    private static LevelCompleteEvent EventFor(LevelCompleteStats stats)
    {
        // The counts are read as they stand, so they include this attempt only if OnLevelComplete
        // has already run for it. A level with no record yields the initial values of a new one,
        // which is not stored.
        var record = Player.GetLevelStats(stats.levelId) ?? new();
        return new()
        {
            EventVersion = 3,
            LevelId = stats.levelId,
            NumTurns = stats.turns,
            DogIds = string.Join(',', stats.dogs),
            LevelPlayDuration = stats.duration,
            BestTurnCount = record.fewestTurns,
            WorstTurnCount = record.mostTurns,
            LevelPlayCount = record.numberOfPlays,
            MaxChapter = Player.levelSelectData.unlockedChapterIndex,
            UndoCount = stats.undoCount,
            LevelWon = stats.won,
            ThreeBagPar = BestPar(stats.levelId),
            LevelCompleteReason = (int)stats.reason,
        };
    }

    private static AchievementEvent EventFor(string achievementId) => new()
    {
        EventVersion = 1,
        AchievementId = achievementId,
        MaxChapter = Player.levelSelectData.unlockedChapterIndex,
    };

    /// <summary>
    /// The first par is the one for the top rating, as in Rating: pars of 8, 10 and 12 give 8. A
    /// missing or empty list gives -1.
    /// </summary>
    private static int BestPar(string levelId)
    {
        if (!GameController.Instance.GetLevelData(levelId, out var level))
        {
            Logging.Error(LOGGING_TAG, $"Failed to get level data for {levelId}");
        }

        return level.par is [var best, ..] ? best : -1;
    }

    private abstract class LevelEvent(string name) : AnalyticsEvent(name)
    {
        /// <summary>
        /// Init-only and without getters: the values live in Parameters alone, under the names that
        /// appear in the written line.
        /// </summary>
        public int EventVersion { init => Parameters["event_version"] = value; }
        public string LevelId { init => Parameters["level_id"] = value; }
        public int NumTurns { init => Parameters["num_turns"] = value; }
        public string DogIds { init => Parameters["dog_ids"] = value; }
        public int LevelPlayDuration { init => Parameters["level_play_duration"] = value; }
        public int BestTurnCount { init => Parameters["best_num_turns"] = value; }
        public int WorstTurnCount { init => Parameters["worst_num_turns"] = value; }
        public int LevelPlayCount { init => Parameters["level_play_count"] = value; }
        public int MaxChapter { init => Parameters["max_chapter"] = value; }
        public int UndoCount { init => Parameters["undo_count"] = value; }
        public bool LevelWon { init => Parameters["level_won"] = value; }
        public int ThreeBagPar { init => Parameters["three_bag_par"] = value; }
        public int LevelCompleteReason { init => Parameters["level_complete_reason"] = value; }
    }

    private sealed class LevelCompleteEvent() : LevelEvent("level_completed");

    private sealed class AchievementEvent() : AnalyticsEvent("achievement_unlocked")
    {
        public int EventVersion { init => Parameters["event_version"] = value; }
        public string AchievementId { init => Parameters["achievement_id"] = value; }
        public int MaxChapter { init => Parameters["max_chapter"] = value; }
    }
}

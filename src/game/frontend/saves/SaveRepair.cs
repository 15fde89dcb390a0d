/*
 * Corrects a save after it has been read and before the store restores or merges it, so that later
 * code can rely on its ranges. Each public overload creates its own instance, passes the save's
 * fields through the helpers by reference, and returns the corrected save. The helpers note any
 * change in one shared flag, which the closing report turns into a single warning. The game
 * controller's level data must already be there, since chapter limits come from it.
 */
using static Core.Data.PlayerData;

namespace Core.Data;

/// <summary>Brings what a file or the cloud says into the range that play can produce.</summary>
internal sealed class SaveRepair
{
    /// <summary>More than anyone can herd, and far enough below the integer limit to go on counting.</summary>
    private const int MAX_COUNT = 100_000_000;

    /// <summary>Unlock positions are compared as chapter × 100 + level.</summary>
    private const int MAX_LEVEL_INDEX = 99;

    private bool _repaired;

    public static SavedPlayer Repair(SavedPlayer saved)
    {
        var repair = new SaveRepair();
        repair.Progress(ref saved.totalAnimalsHerded, ref saved.levelSelectData, ref saved.levelTutorialStep);
        repair.Records(saved.levelStats, saved.dogStats, saved.achievements);
        repair.DropNameless(saved.chapters, chapter => chapter?.chapterId);
        repair.Defined(ref saved.analyticsConsentState);
        repair.Count(ref saved.feedbackCount);
        repair.Count(ref saved.levelFeedbackCount);
        // The cast turns a negative level into a huge number, so one comparison catches both ends:
        // -1 becomes 4294967295 and is replaced by 0.
        if ((uint)saved.lastSelectedQualityLevel >= Host.Current.Quality.Levels.Count)
        {
            repair.Replace(ref saved.lastSelectedQualityLevel, 0);
        }

        repair.Report();
        return saved;
    }

    public static SaveState Repair(SaveState saved)
    {
        var repair = new SaveRepair();
        repair.Progress(ref saved.totalAnimalsHerded, ref saved.levelSelectData, ref saved.levelTutorialStep);
        repair.Records(saved.levelsData, saved.dogsData, saved.achievementsData);
        repair.Report();
        return saved;
    }

    private void Progress(ref int herded, ref LevelSelectData position, ref LevelPicker.LevelTutorialStep step)
    {
        var chapters = GameController.Instance.LevelData.Length;
        Count(ref herded);
        Clamp(ref position.unlockedChapterIndex, 0, chapters);
        // A level of 100 in chapter 2 would rank 2 × 100 + 100 = 300, the same as the start of
        // chapter 3.
        Clamp(ref position.unlockedLevelIndex, 0, MAX_LEVEL_INDEX);
        Clamp(ref position.latestChapter, 0, chapters);
        // -1 is let through because a reset stores it; the store raises it to 0 when it connects.
        Clamp(ref position.latestTransition, -1, chapters);
        Defined(ref step);
    }

    private void Records(List<LevelStats>? levels, List<DogStats>? dogs, List<AchievementData>? achievements)
    {
        // Null entries go here too, so this must come before the per-record steps below, which
        // dereference each entry.
        DropNameless(levels, level => level?.levelId);
        DropNameless(dogs, dog => dog?.dogId);
        DropNameless(achievements, achievement => achievement?.id);
        levels?.ForEach(Level);
        dogs?.ForEach(Dog);
        achievements?.ForEach(achievement => Count(ref achievement.progress));
    }

    private void Level(LevelStats level)
    {
        Turns(ref level.fewestTurns);
        Turns(ref level.mostTurns);
        Clamp(ref level.bagsOfWool, 0, Rating.MOST_STARS);
        Count(ref level.animalsHerded);
        Count(ref level.numberOfPlays);
        Count(ref level.numberOfWins);
        // A missing list becomes an empty one without counting as a repair.
        DropNameless(level.dogCounts ??= [], entry => entry.dogId);
    }

    private void Dog(DogStats dog)
    {
        Count(ref dog.numberOfPlays);
        Count(ref dog.numberOfWins);
        Count(ref dog.animalsHerded);
    }

    /// <summary>
    /// A null list compares as false and leaves the flag alone.
    /// </summary>
    private void DropNameless<T>(List<T>? records, Func<T?, string?> id) =>
        _repaired |= records?.RemoveAll(record => string.IsNullOrEmpty(id(record))) > 0;

    /// <summary>
    /// An impossible count such as 0 becomes "never won" instead of the nearest bound, since
    /// clamping it to 1 would invent a best result.
    /// </summary>
    private void Turns(ref int turns) =>
        Replace(ref turns, turns is >= 1 and <= MAX_COUNT ? turns : LevelStats.NEVER_WON);

    private void Count(ref int count) => Clamp(ref count, 0, MAX_COUNT);

    private void Clamp(ref int value, int min, int max) => Replace(ref value, Math.Clamp(value, min, max));

    private void Defined<T>(ref T value) where T : struct, Enum =>
        Replace(ref value, Enum.IsDefined(value) ? value : default);

    /// <summary>
    /// The comparison must precede the assignment; a value that was already sound leaves the flag
    /// as it was.
    /// </summary>
    private void Replace<T>(ref T value, T sound) where T : struct
    {
        _repaired |= !value.Equals(sound);
        value = sound;
    }

    private void Report()
    {
        if (_repaired)
        {
            Logging.Warn("PlayerData", "Saved data held impossible values, which were corrected");
        }
    }
}

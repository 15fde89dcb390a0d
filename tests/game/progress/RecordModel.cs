/*
 * Works out by itself what a player's record should hold, so that it can be compared with what the
 * game kept. Ended takes one finished attempt and runs in a fixed order: a win moves the unlock
 * position, then the level's figures, the overall herd and the dogs' totals are added up, and last
 * the achievements are judged on those new figures. BagsFor and MoveUnlockOn read par values and
 * level order from Chapters, which must be set at creation. Reset and Started mirror a wiped
 * record and a start with a shared save.
 */
namespace Drover.Game.Tests;

/// <summary>What a player's record should hold after a run of plays, worked out apart from the game.</summary>
public sealed class RecordModel
{
    public sealed class Level
    {
        /// <summary>
        /// Here and in Most, -1 means that the level was never won, so the first win replaces it
        /// whatever its turns.
        /// </summary>
        public int Fewest = -1;
        public int Most = -1;
        public int Bags;
        public int Herded;
        public int Plays;
        public int Wins;
        /// <summary>
        /// Dogs stand in the order in which they first played the level, because Ended appends new
        /// ones and updates known ones in place.
        /// </summary>
        public List<(string Dog, int Count)> DogCounts = [];
    }

    public sealed class Dog
    {
        public int Plays;
        public int Wins;
        public int Herded;
    }

    public sealed class Achievement
    {
        public bool Unlocked;
        public int Progress;
    }

    /// <summary>The chapters, each a list of (level id, par values).</summary>
    public required List<List<(string Id, int[] Par)>> Chapters { get; init; }

    public Dictionary<string, Level> Levels { get; } = [];

    public Dictionary<string, Dog> Dogs { get; } = [];

    public Dictionary<string, Achievement> Achievements { get; } = [];

    /// <summary>How often each achievement was announced.</summary>
    public Dictionary<string, int> Announced { get; } = [];

    public int TotalHerded;
    /// <summary>
    /// Forms one position with UnlockedLevel, compared chapter first. After the last level is won
    /// it equals Chapters.Count, which is past the end of the list.
    /// </summary>
    public int UnlockedChapter;
    public int UnlockedLevel;
    public bool UnlockAll;
    public int LatestTransition;

    public int TotalBags => Levels.Values.Sum(level => level.Bags);

    public int TotalWins => Levels.Values.Sum(level => level.Wins);

    /// <summary>
    /// With the position at chapter 1, level 2, levels (0, 9) and (1, 2) are open and (1, 3) is
    /// closed.
    /// </summary>
    public bool IsLevelUnlocked(int chapter, int level, bool ignoreUnlockAll) =>
        (UnlockAll && !ignoreUnlockAll)
        || chapter < UnlockedChapter
        || (chapter == UnlockedChapter && level <= UnlockedLevel);

    /// <summary>
    /// Par values are upper limits, tried from the best down. With par 2, 4, 6, a fewest of 2 gives
    /// 3 bags, 3 gives 2, 6 gives 1 and 7 gives none.
    /// </summary>
    public int BagsFor(string levelId, int fewest)
    {
        if (fewest == -1)
        {
            return 0;
        }

        // An id that is in no chapter yields null here, and so no bags.
        var par = Chapters.SelectMany(levels => levels).Where(level => level.Id == levelId).Select(level => level.Par)
            .FirstOrDefault();
        return par is null ? 0 : fewest <= par[0] ? 3 : fewest <= par[1] ? 2 : fewest <= par[2] ? 1 : 0;
    }

    /// <summary>An attempt that ended by a win, a restart or leaving, as the application flow hands it on.</summary>
    public void Ended(
        string levelId, bool won, int turns, int herded, string[] dogs, IReadOnlyList<AchievementSO> achievements)
    {
        if (won)
        {
            // Must come before the achievements below, which ask whether a level is open and have
            // to see the one this win opened.
            MoveUnlockOn(levelId);
        }

        if (!Levels.TryGetValue(levelId, out var level))
        {
            Levels[levelId] = level = new();
        }

        level.Herded += herded;
        level.Plays++;
        if (won)
        {
            level.Wins++;
            if (level.Fewest == -1 || turns < level.Fewest)
            {
                level.Fewest = turns;
            }

            if (level.Most == -1 || turns > level.Most)
            {
                level.Most = turns;
            }

            // Uses the best win so far and not this one's turns, so a slower win later takes no
            // bags away.
            level.Bags = BagsFor(levelId, level.Fewest);
        }

        foreach (var dog in dogs)
        {
            var at = level.DogCounts.FindIndex(count => count.Dog == dog);
            if (at < 0)
            {
                level.DogCounts.Add((dog, 1));
            }
            else
            {
                level.DogCounts[at] = (dog, level.DogCounts[at].Count + 1);
            }
        }

        TotalHerded += herded;
        foreach (var dog in dogs)
        {
            // Variants whose names share one of these beginnings are added up under one id here,
            // while DogCounts above keeps their full names apart.
            var id = dog.StartsWith("CollieFlower", StringComparison.Ordinal) ? "CollieFlower"
                : dog.StartsWith("MelonCollie", StringComparison.Ordinal) ? "MelonCollie" : dog;
            if (!Dogs.TryGetValue(id, out var stats))
            {
                Dogs[id] = stats = new();
            }

            stats.Plays++;
            stats.Wins += won ? 1 : 0;
            // The herd is not shared out: 5 animals herded by three different dogs add 5 to each
            // dog.
            stats.Herded += herded;
        }

        foreach (var achievement in achievements)
        {
            switch (achievement)
            {
                // Has to stand before the general case below, which matches the same type. It
                // needs a win of at least the target's turns and stores no progress.
                case AchievementLevelStatsUpdateSO { statType: AchievementLevelStatsUpdateSO.StatType.MinTurnCount }:
                    if (won && turns >= achievement.incrementalTarget)
                    {
                        Unlock(achievement.id);
                    }

                    break;
                case AchievementLevelStatsUpdateSO totals:
                    var progress = totals.statType == AchievementLevelStatsUpdateSO.StatType.TotalHerded
                        ? TotalHerded
                        : TotalBags;
                    // Creates the entry even while the target is not reached, so an achievement
                    // can be present and still locked.
                    var record = Record(achievement.id);
                    record.Progress = Math.Max(record.Progress, progress);
                    if (progress >= achievement.incrementalTarget)
                    {
                        Unlock(achievement.id);
                    }

                    break;
                case AchievementLevelUnlockSO unlock:
                    // Opening the levels by the UnlockAll switch earns nothing; the position
                    // itself must have got there.
                    if (IsLevelUnlocked(unlock.chapterIndex, unlock.levelIndex, ignoreUnlockAll: true))
                    {
                        Unlock(achievement.id);
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Announced is left alone, so an achievement earned again after a reset counts as announced
    /// twice.
    /// </summary>
    public void Reset()
    {
        Levels.Clear();
        Dogs.Clear();
        Achievements.Clear();
        LatestTransition = -1;
        UnlockAll = false;
        UnlockedChapter = UnlockedLevel = 0;
        TotalHerded = 0;
    }

    /// <summary>What a start of the game does to the record when a shared save is there.</summary>
    public void Started() => LatestTransition = Math.Max(LatestTransition, 0);

    /// <summary>
    /// Winning a level other than the one at the unlock position changes nothing.
    /// </summary>
    private void MoveUnlockOn(string levelId)
    {
        var (c, l) = (UnlockedChapter, UnlockedLevel);
        if (c >= Chapters.Count)
        {
            return;
        }

        // A position beyond the chapter's end counts as its last level: 5 in a chapter of three
        // becomes 2.
        l = Math.Min(l, Chapters[c].Count - 1);
        if (Chapters[c][l].Id != levelId)
        {
            return;
        }

        // In a chapter of three levels, (0, 1) leads to (0, 2), and (0, 2) leads to (1, 0).
        var (nc, nl) = l + 1 < Chapters[c].Count ? (c, l + 1) : (c + 1, 0);
        if (nc > UnlockedChapter || (nc == UnlockedChapter && nl > UnlockedLevel))
        {
            (UnlockedChapter, UnlockedLevel) = (nc, nl);
        }
    }

    private Achievement Record(string id)
    {
        if (!Achievements.TryGetValue(id, out var record))
        {
            Achievements[id] = record = new();
        }

        return record;
    }

    /// <summary>
    /// Counts an announcement on the change from locked to unlocked, so later calls for the same id
    /// add none.
    /// </summary>
    private void Unlock(string id)
    {
        var record = Record(id);
        if (!record.Unlocked)
        {
            record.Unlocked = true;
            Announced[id] = Announced.GetValueOrDefault(id) + 1;
        }
    }
}

namespace Core.Data;

public sealed partial class PlayerData
{
    /// <summary>What the player has said about analytics.</summary>
    public enum AnalyticsConsentState
    {
        None,
        Enabled,
        Disabled,
    }

    /// <summary>How far the player has come, and where they last were.</summary>
    public record struct LevelSelectData
    {
        public int unlockedChapterIndex;
        public int unlockedLevelIndex;
        public int latestChapter;
        public int latestLevel;

        /// <summary>The highest chapter whose slideshow has been shown.</summary>
        public int latestTransition;

        public bool unlockAll;
    }

    /// <summary>The team picked for a chapter.</summary>
    public sealed class ChapterData
    {
        public string chapterId = "";
        public string[] selectedDogs = [];
    }

    /// <summary>The result of one attempt at a level.</summary>
    public sealed class LevelCompleteStats(string levelId)
    {
        /// <summary>Why an attempt at a level ended.</summary>
        public enum CompleteReason
        {
            None,
            Won,
            Restart,
            Exit,
        }

        public int animalsHerded;
        public int totalAnimals;
        public bool won;
        public string[] dogs = [];
        public string levelId = levelId;
        public int turns = 1;

        /// <summary>Whole seconds of game time.</summary>
        public int duration;

        public int undoCount;
        public CompleteReason reason;
    }

    /// <summary>All attempts at one level.</summary>
    public sealed class LevelStats
    {
        public const int NEVER_WON = -1;

        public string levelId = "";
        public int fewestTurns = NEVER_WON;
        public int mostTurns = NEVER_WON;
        public int bagsOfWool;
        public int animalsHerded;
        public int numberOfPlays;
        public int numberOfWins;
        public List<DogCount> dogCounts = [];

        public void AddPlay(LevelCompleteStats stats)
        {
            animalsHerded += stats.animalsHerded;
            numberOfPlays++;
            if (stats.won)
            {
                numberOfWins++;
                fewestTurns = fewestTurns == NEVER_WON ? stats.turns : Math.Min(fewestTurns, stats.turns);
                mostTurns = Math.Max(mostTurns, stats.turns);
                RecalcBagsOfWool();
            }

            Array.ForEach(stats.dogs, AddDogCount);
        }

        public void RecalcBagsOfWool() =>
            bagsOfWool = fewestTurns != NEVER_WON && GameController.Instance.GetLevelData(levelId, out var level)
                ? level.StarsFor(fewestTurns)
                : 0;

        /// <summary>Takes over what is better in another record. True if this one is ahead in anything.</summary>
        public bool MergeData(LevelStats other)
        {
            Logging.Info(LOGGING_TAG, $"Merging level {levelId}\nthis: {Summary()}\nother: {other.Summary()}");
            var wonFaster = fewestTurns != NEVER_WON
                && (other.fewestTurns == NEVER_WON || fewestTurns < other.fewestTurns);
            if (!wonFaster)
            {
                fewestTurns = other.fewestTurns;
            }

            RecalcBagsOfWool();
            return wonFaster
                | KeepGreater(ref numberOfPlays, other.numberOfPlays)
                | KeepGreater(ref numberOfWins, other.numberOfWins)
                | KeepGreater(ref mostTurns, other.mostTurns)
                | KeepGreater(ref animalsHerded, other.animalsHerded)
                | MergeDogCounts(other.dogCounts ?? []);
        }

        /// <summary>Keeps the larger count of each dog, a dog missing on one side counting none there.</summary>
        private bool MergeDogCounts(List<DogCount> others)
        {
            var isAhead = dogCounts.Any(own => !others.Exists(entry => entry.dogId == own.dogId) && own.count > 0);
            foreach (var other in others)
            {
                var index = dogCounts.FindIndex(entry => entry.dogId == other.dogId);
                if (index < 0)
                {
                    dogCounts.Add(other);
                    continue;
                }

                var count = dogCounts[index].count;
                isAhead |= KeepGreater(ref count, other.count);
                dogCounts[index] = new(other.dogId, count);
            }

            return isAhead;
        }

        private void AddDogCount(string dogId)
        {
            var index = dogCounts.FindIndex(entry => entry.dogId == dogId);
            if (index >= 0)
            {
                dogCounts[index] = new(dogId, dogCounts[index].count + 1);
            }
            else
            {
                dogCounts.Add(new(dogId, 1));
            }
        }

        private string Summary() => $"FT {fewestTurns} NP {numberOfPlays} NW {numberOfWins}";

        /// <summary>How often a level has been played with one dog.</summary>
        public record struct DogCount(string dogId, int count);
    }

    /// <summary>All attempts with one dog, at whatever age.</summary>
    public sealed class DogStats
    {
        public string dogId = "";
        public string playerName = "placeholder";
        public int numberOfPlays;
        public int numberOfWins;
        public int animalsHerded;

        public void AddPlay(LevelCompleteStats stats)
        {
            numberOfPlays++;
            numberOfWins += stats.won ? 1 : 0;
            animalsHerded += stats.animalsHerded;
        }

        /// <inheritdoc cref="LevelStats.MergeData"/>
        public bool MergeData(DogStats dogSaveData) =>
            KeepGreater(ref numberOfPlays, dogSaveData.numberOfPlays)
            | KeepGreater(ref numberOfWins, dogSaveData.numberOfWins)
            | KeepGreater(ref animalsHerded, dogSaveData.animalsHerded);
    }

    /// <summary>The progress towards one achievement.</summary>
    public sealed class AchievementData
    {
        public bool isUnlocked;
        public int progress;
        public string id = "";

        public static AchievementData For(string id) =>
            new() { id = string.IsNullOrEmpty(id) ? throw new ArgumentNullException(nameof(id)) : id };

        /// <inheritdoc cref="LevelStats.MergeData"/>
        public bool MergeData(AchievementData other) =>
            KeepGreater(ref isUnlocked, other.isUnlocked) | KeepGreater(ref progress, other.progress);
    }

    /// <summary>The progress without the settings, as the shared save and the cloud hold it.</summary>
    public struct SaveState
    {
        public string filename;
        public int totalAnimalsHerded;
        public bool changedDogs;
        public LevelSelectData levelSelectData;
        public LevelPicker.LevelTutorialStep levelTutorialStep;
        public List<LevelStats>? levelsData;
        public List<DogStats>? dogsData;
        public List<AchievementData>? achievementsData;
    }

    /// <summary>Raises the local value to the saved one, and tells whether it was already beyond it.</summary>
    internal static bool KeepGreater<T>(ref T local, T saved) where T : IComparable
    {
        var isAhead = local.CompareTo(saved) > 0;
        local = isAhead ? local : saved;
        return isAhead;
    }
}

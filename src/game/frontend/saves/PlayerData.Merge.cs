namespace Core.Data;

public sealed partial class PlayerData
{
    /// <summary>
    /// Takes over whatever is further along in a saved state. True when the record is ahead of that state in
    /// something, so that the state should be overwritten.
    /// </summary>
    public bool MergeSaveData(SaveState saveState)
    {
        Logging.Info(LOGGING_TAG, $"""
            Merging save data
            current: {Summary()}
            saved: {Summary(saveState.totalAnimalsHerded, saveState.levelSelectData)}
            """);

        // Every part is merged, whatever the ones before it answered.
        return KeepGreater(ref totalAnimalsHerded, saveState.totalAnimalsHerded)
            | KeepGreater(ref changedDogs, saveState.changedDogs)
            | MergeUnlockPosition(saveState.levelSelectData)
            | KeepGreater(ref levelSelectData.latestTransition, saveState.levelSelectData.latestTransition)
            | KeepGreater(ref levelTutorialStep, saveState.levelTutorialStep)
            | MergeRecords(_levelsData, saveState.levelsData, level => level.levelId, (a, b) => a.MergeData(b))
            | MergeRecords(_dogsData, saveState.dogsData, dog => dog.dogId, (a, b) => a.MergeData(b))
            | MergeRecords(_achievementsData, saveState.achievementsData, data => data.id, (a, b) => a.MergeData(b));
    }

    /// <summary>Raises the local value to the saved one, and tells whether it was already beyond it.</summary>
    private static bool KeepGreater<T>(ref T local, T saved) where T : IComparable
    {
        var isAhead = local.CompareTo(saved) > 0;
        local = isAhead ? local : saved;
        return isAhead;
    }

    private static bool MergeRecords<T>(
        OrderedDictionary<string, T> local, List<T>? saved, Func<T, string> idOf, Func<T, T, bool> merge)
    {
        var isAhead = saved is null && local.Count > 0;
        foreach (var record in saved ?? [])
        {
            if (local.TryGetValue(idOf(record), out var own))
            {
                isAhead |= merge(own, record);
            }
            else
            {
                local.Add(idOf(record), record);
            }
        }

        return isAhead;
    }

    private bool MergeUnlockPosition(LevelSelectData saved)
    {
        var isAhead = Rank(levelSelectData) > Rank(saved);
        if (!isAhead)
        {
            levelSelectData.unlockedChapterIndex = saved.unlockedChapterIndex;
            levelSelectData.unlockedLevelIndex = saved.unlockedLevelIndex;
        }

        return isAhead;

        static int Rank(LevelSelectData position) => position.unlockedChapterIndex * 100 + position.unlockedLevelIndex;
    }
}

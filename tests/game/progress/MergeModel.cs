/*
 * Works out on plain records what merging a saved copy of progress into a local one should give,
 * as the answer that MergeProperty holds the game to. Merge settles the single values first, then
 * the lists of levels, dogs and achievements through MergeList. Its local functions and lambdas
 * share one flag, behind, which is raised when the local copy is found to hold more than the saved
 * one, and which is returned once the lists are done. Neither input is changed, since the result
 * is built from copies.
 */
namespace Drover.Game.Tests;

/// <summary>The progress part of a player's record, as two copies are merged, worked out apart from the game.</summary>
public sealed record CopyOfProgress
{
    /// <summary>
    /// A Fewest of -1 means that no number of turns is known yet.
    /// </summary>
    public sealed record Level(
        int Fewest, int Most, int Bags, int Herded, int Plays, int Wins, (string Dog, int Count)[] DogCounts);

    public sealed record Dog(int Plays, int Wins, int Herded);

    public sealed record Achievement(bool Unlocked, int Progress);

    public int TotalHerded { get; init; }
    public bool ChangedDogs { get; init; }
    public int Chapter { get; init; }
    public int LevelIndex { get; init; }
    /// <summary>
    /// Merge leaves LatestChapter, LatestLevel and UnlockAll at their local values, and a
    /// difference in them does not make the saved copy behind.
    /// </summary>
    public int LatestChapter { get; init; }
    public int LatestLevel { get; init; }
    public int LatestTransition { get; init; }
    public bool UnlockAll { get; init; }
    public int TutorialStep { get; init; }

    /// <summary>Null stands for a copy that holds no list at all.</summary>
    public List<(string Id, Level Stats)>? Levels { get; init; } = [];
    public List<(string Id, Dog Stats)>? Dogs { get; init; } = [];
    public List<(string Id, Achievement Stats)>? Achievements { get; init; } = [];

    /// <summary>The local copy after the saved one is merged into it, and whether the saved copy is behind.</summary>
    public static (CopyOfProgress Merged, bool SavedIsBehind) Merge(
        CopyOfProgress local, CopyOfProgress saved, Func<string, int, int> bagsFor)
    {
        var behind = false;
        // Equal values do not count as behind: Greater(3, 3) only returns 3, while Greater(4, 3)
        // returns 4 and raises the flag.
        int Greater(int mine, int theirs)
        {
            if (theirs >= mine)
            {
                return theirs;
            }

            behind = true;
            return mine;
        }

        var changedDogs = local.ChangedDogs || saved.ChangedDogs;
        behind |= local.ChangedDogs && !saved.ChangedDogs;
        // Chapter and level move as a pair, ranked by chapter * 100 + level, and a tie takes the
        // saved pair. A level index above 99 outranks the next chapter: 0-119 counts 119 and beats
        // 1-5, which counts 105.
        var (chapter, level) = saved.Chapter * 100 + saved.LevelIndex >= local.Chapter * 100 + local.LevelIndex
            ? (saved.Chapter, saved.LevelIndex)
            : (local.Chapter, local.LevelIndex);
        behind |= saved.Chapter * 100 + saved.LevelIndex < local.Chapter * 100 + local.LevelIndex;
        var merged = local with
        {
            TotalHerded = Greater(local.TotalHerded, saved.TotalHerded),
            ChangedDogs = changedDogs,
            Chapter = chapter,
            LevelIndex = level,
            LatestTransition = Greater(local.LatestTransition, saved.LatestTransition),
            TutorialStep = Greater(local.TutorialStep, saved.TutorialStep),
        };

        // The local lists must not be null; only the saved ones may be.
        var levels = MergeList(local.Levels!, saved.Levels, (id, mine, theirs) =>
        {
            int fewest;
            if (mine.Fewest == -1)
            {
                fewest = theirs.Fewest;
            }
            else if (theirs.Fewest == -1)
            {
                (fewest, behind) = (mine.Fewest, true);
            }
            else
            {
                // Fewer turns are better, so both are negated for Greater: 5 against 7 compares -5
                // with -7, keeps 5 and raises the flag.
                fewest = Greater(mine.Fewest * -1, theirs.Fewest * -1) * -1;
            }

            // Within a level held by both, a dog that only this copy counts is a count the other lacks.
            behind |= mine.DogCounts.Any(count => theirs.DogCounts.All(other => other.Dog != count.Dog));
            // Bags follow from the merged fewest turns, not from the bags of either copy.
            return mine with
            {
                Fewest = fewest,
                Bags = bagsFor(id, fewest),
                Plays = Greater(mine.Plays, theirs.Plays),
                Wins = Greater(mine.Wins, theirs.Wins),
                Most = Greater(mine.Most, theirs.Most),
                Herded = Greater(mine.Herded, theirs.Herded),
                DogCounts = [.. MergeList([.. mine.DogCounts], [.. theirs.DogCounts], (_, count, other) =>
                    Greater(count, other))],
            };
        });
        var dogs = MergeList(local.Dogs!, saved.Dogs, (_, mine, theirs) => new Dog(
            Greater(mine.Plays, theirs.Plays), Greater(mine.Wins, theirs.Wins), Greater(mine.Herded, theirs.Herded)));
        var achievements = MergeList(local.Achievements!, saved.Achievements, (_, mine, theirs) =>
        {
            behind |= mine.Unlocked && !theirs.Unlocked;
            return new(mine.Unlocked || theirs.Unlocked, Greater(mine.Progress, theirs.Progress));
        });
        return (merged with { Levels = levels, Dogs = dogs, Achievements = achievements }, behind);

        List<(string Id, T Stats)> MergeList<T>(List<(string Id, T Stats)> mine, List<(string Id, T Stats)>? theirs,
            Func<string, T, T, T> merge)
        {
            var result = mine.ToList();
            if (theirs is null)
            {
                behind |= mine.Count > 0;
                return result;
            }

            // A record missing from the local list is added as it stands, its bags included. A
            // second one with the same id merges into the first: plays of 3 and then 2 keep 3 and
            // raise the flag. A record that only the local list holds is kept without raising it.
            foreach (var (id, stats) in theirs)
            {
                var at = result.FindIndex(entry => entry.Item1 == id);
                if (at < 0)
                {
                    result.Add((id, stats));
                }
                else
                {
                    result[at] = (id, merge(id, result[at].Item2, stats));
                }
            }

            return result;
        }
    }
}

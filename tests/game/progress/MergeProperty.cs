/*
 * Draws random pairs of progress, merges each pair both in a running game and in
 * CopyOfProgress.Merge, and collects the pairs where the two disagree. Draw makes the copies,
 * State turns one into the save record that the game merges, and Read turns the player's progress
 * back into a copy. Results are compared as the text that Show writes. One game serves all the
 * pairs, so each turn must clear the player before it installs the local copy.
 */
namespace Drover.Game.Tests;

/// <summary>
/// Two copies of a player's progress, from two devices or the cloud, become one that keeps the best of each: the
/// furthest unlock, the largest counts, the fewest turns, every achievement; and the merge says when the other copy
/// has fallen behind.
/// </summary>
public sealed class MergeProperty(ITestOutputHelper output)
{
    /// <summary>
    /// The pools of ids are small so that the two copies of a pair often name the same record,
    /// which is where merging has to choose.
    /// </summary>
    private static readonly string[] Dogs = ["CollieFlower", "BoxerChoy", "HuskyNess"];

    private static readonly string[] AchievementIds = ["graduation", "squirrel", "one_bag_full"];

    private const int Pairs = 3000;

    [Fact]
    public void Merging_two_copies_keeps_the_best_of_each_and_says_when_the_other_copy_is_behind()
    {
        // Each pair starts from cleared progress, and a clear finds no open cloud game to delete.
        ProblemWatch.Allow("PlayGamesManager: Game PlayerData not found in open games.");
        using var game = Playtest.Start().Wait(1);
        var chapters = GameController.Instance.LevelData;
        string[] levelIds = [chapters[0].levels[0].id, chapters[0].levels[1].id, chapters[2].levels[3].id, "gone-by"];
        // Gives 3, 2 or 1 bags for turns within the first, second or third limit of the level's
        // par, and otherwise 0. With limits of 4, 6 and 8, five turns earn 2 bags. An id found in
        // no chapter has no par and earns 0, as does a fewest of -1.
        int BagsFor(string id, int fewest)
        {
            var par = chapters.SelectMany(chapter => chapter.levels).Where(level => level.id == id)
                .Select(level => level.par).FirstOrDefault();
            return fewest == -1 || par is null ? 0
                : fewest <= par[0] ? 3
                : fewest <= par[1] ? 2
                : fewest <= par[2] ? 1
                : 0;
        }

        // The fixed seed draws the same pairs on each run, so a pair number in the output can be
        // found again.
        var random = new Random(1);
        var problems = new List<string>();
        // Stops early at 20 problems, which keeps the output readable when one mistake breaks many
        // pairs.
        for (var pair = 0; pair < Pairs && problems.Count < 20; pair++)
        {
            // The local copy has no null lists and no repeated records, as CopyOfProgress.Merge
            // needs the former and the game's own records keep the latter.
            var local = Draw(random, levelIds, nullLists: false);
            var saved = Draw(random, levelIds, nullLists: true);
            // The local copy is installed by merging it into cleared progress.
            game.Player.ResetData();
            game.Player.MergeSaveData(State(local));
            // A merge is expected to leave these three values as the player has them, so they are
            // set directly, after the merge.
            game.Player.levelSelectData.latestChapter = local.LatestChapter;
            game.Player.levelSelectData.latestLevel = local.LatestLevel;
            game.Player.levelSelectData.unlockAll = local.UnlockAll;
            var installed = Read(game.Player);
            // Unless the local copy went in unchanged, the game and the model would merge from
            // different starts, so the pair is reported and its second merge skipped.
            if (Show(installed) != Show(local))
            {
                problems.Add($"pair {pair}: installing\n  {Show(local)}\n  gave {Show(installed)}");
                continue;
            }

            var (expected, behind) = CopyOfProgress.Merge(local, saved, BagsFor);
            var said = game.Player.MergeSaveData(State(saved));
            var merged = Read(game.Player);
            // The merged progress and the answer on whether the saved copy is behind must both
            // agree.
            if (Show(merged) != Show(expected) || said != behind)
            {
                problems.Add($"pair {pair}: local {Show(local)}\n  saved {Show(saved)}\n"
                    + $"  expected {behind} {Show(expected)}\n  game     {said} {Show(merged)}");
            }
        }

        game.Wait(1);
        // The differences are written out before the assertion, so that they can be read in full
        // when it fails.
        foreach (var line in problems)
        {
            output.WriteLine(line);
        }

        Assert.Empty(problems);
    }

    /// <summary>
    /// All values come from one shared sequence of random numbers, in the order written here.
    /// Adding, removing or moving a draw changes the values that follow and all later pairs.
    /// </summary>
    private static CopyOfProgress Draw(Random random, string[] levelIds, bool nullLists)
    {
        // When null lists are allowed, about one list in ten is null; the others hold up to three
        // records.
        List<(string, T)>? Some<T>(string[] ids, Func<T> draw) =>
            nullLists && random.Next(10) == 0 ? null
            : [.. Pick(ids).Select(id => (id, draw()))];

        // A saved copy may name a record twice; a record of the game's own never does.
        IEnumerable<string> Pick(string[] ids)
        {
            // The ids are drawn only as the sequence is enumerated, so it must be walked just
            // once: a second pass would draw other ids.
            var picked = Enumerable.Range(0, random.Next(4)).Select(_ => ids[random.Next(ids.Length)]);
            return nullLists ? picked : picked.Distinct();
        }

        // Gives -1, for no turns known, about a third of the time, and otherwise 1 to 8, as the
        // upper bound of Next is exclusive.
        int Turns() => random.Next(3) == 0 ? -1 : random.Next(1, 9);
        // Half of the level indexes stay below 3, where ties are common, and the other half reach
        // up to 119, past the 100 that separates chapters in the ranking. The dog counts of a
        // level may name a dog twice, even in a local copy.
        return new()
        {
            TotalHerded = random.Next(6),
            ChangedDogs = random.Next(2) == 0,
            Chapter = random.Next(3),
            LevelIndex = random.Next(random.Next(2) == 0 ? 3 : 120),
            LatestChapter = random.Next(3),
            LatestLevel = random.Next(3),
            LatestTransition = random.Next(-1, 3),
            UnlockAll = random.Next(2) == 0,
            TutorialStep = random.Next(3),
            Levels = Some(levelIds, () => new CopyOfProgress.Level(
                Turns(), Turns(), random.Next(4), random.Next(4), random.Next(4), random.Next(4),
                [.. Enumerable.Range(0, random.Next(3))
                    .Select(_ => (Dogs[random.Next(Dogs.Length)], random.Next(1, 4)))])),
            Dogs = Some(Dogs, () => new CopyOfProgress.Dog(random.Next(4), random.Next(4), random.Next(4))),
            Achievements = Some(
                AchievementIds, () => new CopyOfProgress.Achievement(random.Next(2) == 0, random.Next(4))),
        };
    }

    /// <summary>
    /// Must mirror Read field by field, or the check after installing fails. A null list stays
    /// null, so that the game meets a save without that list.
    /// </summary>
    private static PlayerData.SaveState State(CopyOfProgress progress) => new()
    {
        filename = "PlayerData",
        totalAnimalsHerded = progress.TotalHerded,
        changedDogs = progress.ChangedDogs,
        levelSelectData = new()
        {
            unlockedChapterIndex = progress.Chapter,
            unlockedLevelIndex = progress.LevelIndex,
            latestChapter = progress.LatestChapter,
            latestLevel = progress.LatestLevel,
            latestTransition = progress.LatestTransition,
            unlockAll = progress.UnlockAll,
        },
        levelTutorialStep = (LevelPicker.LevelTutorialStep)progress.TutorialStep,
        levelsData = progress.Levels?.Select(entry => new PlayerData.LevelStats
        {
            levelId = entry.Id,
            fewestTurns = entry.Stats.Fewest,
            mostTurns = entry.Stats.Most,
            bagsOfWool = entry.Stats.Bags,
            animalsHerded = entry.Stats.Herded,
            numberOfPlays = entry.Stats.Plays,
            numberOfWins = entry.Stats.Wins,
            dogCounts =
                [.. entry.Stats.DogCounts.Select(count => new PlayerData.LevelStats.DogCount(count.Dog, count.Count))],
        }).ToList(),
        dogsData = progress.Dogs?.Select(entry => new PlayerData.DogStats
        {
            dogId = entry.Id,
            numberOfPlays = entry.Stats.Plays,
            numberOfWins = entry.Stats.Wins,
            animalsHerded = entry.Stats.Herded,
        }).ToList(),
        achievementsData = progress.Achievements?.Select(entry =>
        {
            // For makes the record from its id, and then the drawn values replace its two progress
            // fields.
            var record = PlayerData.AchievementData.For(entry.Id);
            (record.isUnlocked, record.progress) = (entry.Stats.Unlocked, entry.Stats.Progress);
            return record;
        }).ToList(),
    };

    /// <summary>
    /// Reads through GetSaveData, so the comparison covers what the game would save. The lists
    /// there must not be null.
    /// </summary>
    private static CopyOfProgress Read(PlayerData player)
    {
        var state = player.GetSaveData("check");
        return new()
        {
            TotalHerded = state.totalAnimalsHerded,
            ChangedDogs = state.changedDogs,
            Chapter = state.levelSelectData.unlockedChapterIndex,
            LevelIndex = state.levelSelectData.unlockedLevelIndex,
            LatestChapter = state.levelSelectData.latestChapter,
            LatestLevel = state.levelSelectData.latestLevel,
            LatestTransition = state.levelSelectData.latestTransition,
            UnlockAll = state.levelSelectData.unlockAll,
            TutorialStep = (int)state.levelTutorialStep,
            Levels = [.. state.levelsData!.Select(level => (level.levelId, new CopyOfProgress.Level(
                level.fewestTurns, level.mostTurns, level.bagsOfWool, level.animalsHerded, level.numberOfPlays,
                level.numberOfWins, [.. level.dogCounts.Select(count => (count.dogId, count.count))])))],
            Dogs = [.. state.dogsData!.Select(dog =>
                (dog.dogId, new CopyOfProgress.Dog(dog.numberOfPlays, dog.numberOfWins, dog.animalsHerded)))],
            Achievements = [.. state.achievementsData!.Select(achievement =>
                (achievement.id, new CopyOfProgress.Achievement(achievement.isUnlocked, achievement.progress)))],
        };
    }

    /// <summary>
    /// Text is compared because record equality would compare the lists and arrays inside by
    /// reference. Entries are written in list order, so a merge that orders them differently counts
    /// as a difference. A field left out here would go unchecked.
    /// </summary>
    private static string Show(CopyOfProgress progress) =>
        $"TA {progress.TotalHerded} CD {progress.ChangedDogs} LL {progress.Chapter}-{progress.LevelIndex} "
        + $"LC {progress.LatestChapter} LV {progress.LatestLevel} LT {progress.LatestTransition} "
        + $"UA {progress.UnlockAll} TS {progress.TutorialStep} "
        + $"levels [{List(progress.Levels, level => $"{level.Fewest}/{level.Most}/{level.Bags}b/"
            + $"{level.Herded}h/{level.Plays}p/{level.Wins}w/{string.Join(",", level.DogCounts)}")}] "
        + $"dogs [{List(progress.Dogs, dog => $"{dog.Plays}/{dog.Wins}/{dog.Herded}")}] "
        + $"ach [{List(progress.Achievements, achievement => $"{achievement.Unlocked}/{achievement.Progress}")}]";

    /// <summary>
    /// A null list shows as "null" and an empty one as nothing, which keeps the two apart. An
    /// achievement entry reads "squirrel True/3".
    /// </summary>
    private static string List<T>(List<(string Id, T Stats)>? entries, Func<T, string> show) =>
        entries is null ? "null" : string.Join("; ", entries.Select(entry => $"{entry.Id} {show(entry.Stats)}"));
}

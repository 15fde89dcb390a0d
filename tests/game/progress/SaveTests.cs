/*
 * Checks that progress survives writing, quitting, damage and merging. Most tests put files into a
 * scratch folder, start the game on it, change the player's data and then wait or quit, because a
 * change reaches the disk half a second later or on quitting. PlayerSave.json holds the progress,
 * with a backup of the previous save and a shared copy beside it, and a damaged file is moved to a
 * name of its own. Problems the game will log have to be announced beforehand through ProblemWatch
 * or ExpectProblem. The merge tests at the end need no folder and call MergeSaveData directly.
 */
namespace Drover.Game.Tests;

public sealed class SaveTests : IDisposable
{
    private readonly ScratchFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_burst_of_changes_is_written_once_half_a_second_after_the_last()
    {
        using var game = Playtest.Start(_data.Path);

        // The change comes 0.4 seconds after the start and restarts the delay. After another 0.4
        // seconds the game is 0.8 seconds old, yet nothing may be on disk.
        game.Wait(0.4).Player.SetUnlockAll(true);
        game.Wait(0.4);
        Assert.False(File.Exists(_data["PlayerSave.json"]));

        game.Wait(5);
        Assert.True(File.Exists(_data["SharedSave.json"]));
        // A second write would have turned the first save into a backup, so its absence shows that
        // there was one write.
        Assert.False(File.Exists(_data["PlayerSave.backup.json"]));
    }

    [Fact]
    public void What_was_won_and_chosen_a_moment_before_quitting_is_there_at_the_next_start()
    {
        using (var game = OneSheep.Start(dataFolder: _data.Path))
        {
            // No time passes between these changes and the end of the block, so the delayed save
            // can't have run and quitting has to write them.
            game.Win().Player.SetSelectedDogs("county-fair", ["HuskyNess", "BaseCollie", "CorgiEtte"]);
            game.Player.LastSelectedLocale = game.Host.Localizer.Find("de");
            game.Player.QualityLevel = 1;
        }

        using var again = OneSheep.Start(dataFolder: _data.Path);

        Assert.Equal((3, 1), (again.Player.TotalBagsOfWool, again.Player.levelSelectData.unlockedLevelIndex));
        Assert.Equal("HuskyNess", again.Player.GetSelectedDogs("county-fair")[0]);
        // The turn label shows that the German locale came back, and the frame rate stands for the
        // quality level.
        Assert.Equal(("Zug 1", 60), (again.Text("turn-number"), again.Host.Quality.TargetFrameRate));
        Assert.Empty(again.Host.Problems);
    }

    [Fact]
    public void The_file_of_an_older_release_is_taken_over_and_left_as_it_was()
    {
        // The unknown field must not keep the rest of the file from loading.
        var old = Progress(herded: 7, """, "unheardOf": [1]""");
        _data.With("SaveFile.json", old);
        ProblemWatch.Expect("PlayerData: Old player data found, moving to new location");

        using var game = Playtest.Start(_data.Path).Wait(1);

        // The old file has no animateLevelIntro, so true is the value a missing field gets.
        Assert.Equal((7, true), (game.Player.totalAnimalsHerded, game.Player.animateLevelIntro));
        Assert.Contains("\"totalAnimalsHerded\": 7", File.ReadAllText(_data["PlayerSave.json"]));
        Assert.Equal(old, File.ReadAllText(_data["SaveFile.json"]));
    }

    /// <summary>
    /// The last three rows are sound JSON, but each lacks one part that progress must have:
    /// levelStats, levelSelectData or totalAnimalsHerded, in that order. The flag tells whether the
    /// same text is also unreadable as a shared save.
    /// </summary>
    [Theory]
    [InlineData("", "System.Text.Json.JsonReaderException", true)]
    [InlineData("""{ "PlayerData": { "totalAnimalsHer""", "System.Text.Json.JsonReaderException", true)]
    [InlineData("\0\u0001 baa", "System.Text.Json.JsonReaderException", true)]
    [InlineData("[]", "System.Text.Json.JsonException", true)]
    [InlineData("{}", "System.Collections.Generic.KeyNotFoundException", false)]
    [InlineData("""{ "PlayerData": null }""", "System.Text.Json.JsonException", true)]
    [InlineData("""{ "PlayerData": { "totalAnimalsHerded": "many" } }""", "System.Text.Json.JsonException", true)]
    [InlineData("""{ "PlayerData": { "totalAnimalsHerded": 1e99 } }""", "System.Text.Json.JsonException", true)]
    [InlineData(
        """{ "PlayerData": { "levelSelectData": {}, "totalAnimalsHerded": 0, "dogStats": [] } }""",
        "System.Text.Json.JsonException",
        false)]
    [InlineData(
        """{ "PlayerData": { "levelStats": [], "totalAnimalsHerded": 0, "chapters": [] } }""",
        "System.Text.Json.JsonException",
        false)]
    [InlineData(
        """{ "PlayerData": { "levelStats": [], "levelSelectData": {}, "animateLevelIntro": false } }""",
        "System.Text.Json.JsonException",
        false)]
    public void A_damaged_file_is_kept_aside_and_never_replaces_the_backup_that_is_loaded_instead(
        string damaged, string failure, bool sharedIsUnreadable)
    {
        var good = Progress(herded: 7);
        // Both the progress and the shared copy are damaged, so the 7 animals can come only from
        // the backup.
        _data.With("PlayerSave.json", damaged).With("SharedSave.json", damaged).With("PlayerSave.backup.json", good);
        ProblemWatch.Expect("PlayerData: Error loading player data ");
        ProblemWatch.Expect($"{failure}: ");
        ProblemWatch.Expect("PlayerData: Restored player data from its backup");
        if (sharedIsUnreadable)
        {
            // An empty table is a shared save that holds nothing yet, and one without progress is only set aside.
            ProblemWatch.Expect("PlayerData: Error loading shared data ");
        }

        // Just longer than the half second before a save, so the restored progress has been
        // written when the backup is checked. A save that first copied the damaged file over the
        // backup would be caught.
        using var game = Playtest.Start(_data.Path).Wait(0.6);

        Assert.Equal(7, game.Player.totalAnimalsHerded);
        Assert.StartsWith("PlayerData: Error loading player data ", game.Problems.First());
        Assert.Equal(damaged, File.ReadAllText(_data["PlayerSave.damaged-1.json"]));
        Assert.Equal(good, File.ReadAllText(_data["PlayerSave.backup.json"]));
        Assert.False(game.IsShown("save-notice"), "Progress that its backup gave back is said to be lost.");
    }

    /// <summary>
    /// The rows damage the save with its backup, the backup alone, and the older release's file
    /// alone, so in each case no sound copy is left.
    /// </summary>
    [Theory]
    [InlineData("PlayerSave.json", "PlayerSave.backup.json")]
    [InlineData("PlayerSave.backup.json")]
    [InlineData("SaveFile.json")]
    public void Progress_that_no_copy_on_this_machine_gives_back_is_told_on_screen(params string[] damaged)
    {
        foreach (var name in damaged)
        {
            _data.With(name, "{ not a save");
        }

        ProblemWatch.Expect("PlayerData: Error loading player data ");
        ProblemWatch.Expect("System.Text.Json.JsonReaderException: ");
        using var game = Playtest.Start(_data.Path).Wait(0.6);

        Assert.True(game.IsShown("progress-unreadable"), "Nobody is told that the progress is gone.");
        // The notice has two messages: progress that was lost earlier must not be reported as a
        // failure to save now.
        Assert.False(game.IsShown("save-failed"), "The new progress is said not to be saved.");
        Assert.Equal(
            game.Host.Localizer.Selected.Strings["common.progressUnreadable"], game.Text("progress-unreadable"));
    }

    [Fact]
    public void A_save_replaced_by_one_without_progress_is_set_aside_and_never_becomes_the_backup()
    {
        using var game = Playtest.Start(_data.Path).Wait(1);
        // The second save creates the backup, which then holds the state from the start.
        game.Player.SetUnlockedData(1, 2);
        game.Wait(1);
        var backup = File.ReadAllText(_data["PlayerSave.backup.json"]);
        // Readable JSON, but without levelStats and levelSelectData, so it does not count as
        // progress.
        var lacking = Saved(""" "totalAnimalsHerded": 0 """);
        // The file is swapped while the game runs, so the next save meets it at the moment it
        // would make its backup.
        _data.With("PlayerSave.json", lacking);

        game.Player.SetUnlockedData(1, 3);
        game.Wait(1);

        Assert.Equal(backup, File.ReadAllText(_data["PlayerSave.backup.json"]));
        Assert.Equal(lacking, File.ReadAllText(_data["PlayerSave.damaged-1.json"]));
        Assert.Contains("\"unlockedLevelIndex\": 3", File.ReadAllText(_data["PlayerSave.json"]));
    }

    [Fact]
    public void A_progress_file_that_has_gone_missing_is_restored_from_its_backup()
    {
        _data.With("PlayerSave.backup.json", Progress(herded: 7));

        // With no progress file there is nothing to fail at loading, so the restoring is the one
        // problem announced.
        using var game = Playtest.Start(_data.Path).ExpectProblem("PlayerData: Restored player data from its backup");

        Assert.Equal(7, game.Player.totalAnimalsHerded);
    }

    [Fact]
    public void A_progress_file_that_cannot_even_be_opened_does_not_stop_later_saves()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "A locked file can't be renamed there.");
        // The handle stays open until the test ends, so the later save has to put a new file in
        // this one's place instead of writing into it.
        using var locked = File.Open(_data["PlayerSave.json"], FileMode.Create, FileAccess.Write, FileShare.None);
        ProblemWatch.Expect("PlayerData: Error loading player data ");
        ProblemWatch.Expect("System.Text.Json.JsonReaderException: ");
        using var game = Playtest.Start(_data.Path);

        game.Player.SetUnlockedData(1, 2);
        game.Wait(1);

        // The path now names the new file, which is why it can be read while the old one is still
        // held.
        Assert.Contains("\"unlockedLevelIndex\": 2", File.ReadAllText(_data["PlayerSave.json"]));
    }

    [Fact]
    public void Impossible_values_never_reach_the_menus_even_without_a_shared_save()
    {
        // Mixes values out of range, nulls and missing ids. The chapter index is the largest int,
        // so adding one to it would overflow. No shared save is written, so the correction has to
        // happen on the progress file itself.
        _data.With("PlayerSave.json", Saved("""
            "lastSelectedQualityLevel": 3, "lastSelectedLocale": "../xx", "totalAnimalsHerded": -4, "dogStats": null,
            "levelSelectData": { "unlockedChapterIndex": 2147483647, "unlockedLevelIndex": -1, "latestChapter": 77 },
            "levelStats": [null, { "levelId": null }, { "levelId": "a", "fewestTurns": 0, "dogCounts": null },
                { "levelId": "b", "mostTurns": -7, "dogCounts": [{ "count": 2 }, { "dogId": "Rex", "count": 1 }] }],
            "achievements": [{ "id": "squirrel", "progress": -3 }],
            "chapters": [{ "chapterId": "county-fair", "selectedDogs": ["HuskyNess", null, "Wolf"] }]
            """));
        ProblemWatch.Expect("PlayerData: Saved data held impossible values, which were corrected");
        ProblemWatch.Expect("Invalid dog selected at index ");

        // Going on into the menus and staying there for 20 seconds lets them work with the
        // corrected values.
        using var game = Playtest.Start(_data.Path).Click("start-button").Wait(20);

        Assert.Equal((0, 0), (game.Host.Quality.Index, game.Player.totalAnimalsHerded));
        // A win takes at least one turn, so a fewest of 0 is read as never won, like the negative
        // mostTurns below.
        Assert.Equal(PlayerData.LevelStats.NEVER_WON, game.Player.GetLevelStats("a")!.fewestTurns);
        var (b, squirrel) = (game.Player.GetLevelStats("b")!, game.Player.GetAchievementData("squirrel")!);
        Assert.Equal((PlayerData.LevelStats.NEVER_WON, 0), (b.mostTurns, squirrel.progress));
        // The count of 2 has no dog id and is dropped, while Rex stays.
        Assert.Equal([new("Rex", 1)], b.dogCounts);
        Assert.Equal(PlayerData.DEFAULT_DOGS, game.Player.GetSelectedDogs("county-fair"));
        Assert.Contains("Invalid dog selected at index 1: ", game.Problems);
    }

    [Fact]
    public void A_write_that_fails_is_logged_keeps_the_last_save_and_is_made_up_for_later()
    {
        using var game = Playtest.Start(_data.Path).Wait(1);
        var last = File.ReadAllText(_data["PlayerSave.json"]);
        // A folder under the temporary file's name makes the write fail before the real save is
        // touched.
        var obstacle = Directory.CreateDirectory(_data["PlayerSave.json.tmp"]);
        game.ExpectProblem("PlayerData: Error saving player data ");

        game.Player.SetUnlockedData(1, 2);
        Assert.StartsWith("PlayerData: Error saving player data ", Assert.Single(game.Wait(1).Problems));
        Assert.Equal(last, File.ReadAllText(_data["PlayerSave.json"]));

        obstacle.Delete();
        // Nothing has changed since the failed write, so this shows that the unsaved change is
        // remembered and tried again on quitting.
        game.Host.Quit();
        Assert.Contains("\"unlockedLevelIndex\": 2", File.ReadAllText(_data["PlayerSave.json"]));
    }

    [Theory]
    [InlineData("PlayerSave.json", "Error saving player data ")]
    [InlineData("PlayerSave.backup.json", "Error backing up player data ")]
    [InlineData("SharedSave.json", "Error saving shared data ")]
    public void Each_copy_is_written_on_its_own_and_progress_that_is_not_kept_is_told_once(string blocked, string error)
    {
        using var game = Playtest.Start(_data.Path).ExpectProblem($"PlayerData: {error}").Wait(1);
        // Placed after the first second, so the save from the start went through and the failures
        // come from the two changes below.
        Directory.CreateDirectory(_data[blocked + ".tmp"]);
        // Losing the backup or the shared copy is only logged; the player is told when the
        // progress file itself fails.
        var progressLost = blocked == "PlayerSave.json";

        game.Player.SetUnlockedData(1, 2);
        Assert.Equal(progressLost, game.Wait(1).HasClass("save-notice", "noticeShow"));
        // Ten seconds let the first notice go away, so a second one for the next failure would be
        // seen.
        game.Wait(10).Player.SetUnlockedData(1, 3);
        Assert.False(game.Wait(1).HasClass("save-notice", "noticeShow"));

        // Exactly two lines, one for each change.
        Assert.Equal([true, true], game.Problems.Select(line => line.StartsWith($"PlayerData: {error}")));
        // The backup is left out because it holds the save before the last one, not the newest
        // change.
        foreach (var copy in new[] { "PlayerSave.json", "SharedSave.json" }.Where(copy => copy != blocked))
        {
            Assert.Contains("\"unlockedLevelIndex\": 3", File.ReadAllText(_data[copy]));
        }

        // The text counts from 1, so chapter index 1 and level index 3 appear as 2 - 4.
        Assert.Contains("Latest Level: 2 - 4", File.ReadAllText(_data["cloud/PlayerData.json"]));
    }

    /// <summary>
    /// The flag says whether the player's own data held something better than the merged save. Here
    /// -1 is a level never won: 5 against -1 keeps 5 and is ahead, while -1 against 5 takes the 5
    /// and is not.
    /// </summary>
    [Theory]
    [InlineData(5, 6, 5, true)]
    [InlineData(5, 5, 5, false)]
    [InlineData(6, 5, 5, false)]
    [InlineData(5, -1, 5, true)]
    [InlineData(-1, 5, 5, false)]
    [InlineData(-1, -1, -1, false)]
    public void A_merge_keeps_the_fewer_turns_of_those_that_won(int local, int saved, int merged, bool isAhead)
    {
        using var game = Playtest.Start();
        PlayerData.SaveState WonIn(int turns) => new() { levelsData = [new() { levelId = "a", fewestTurns = turns }] };
        // Merging into a fresh player sets up the local side; the second merge is the one under
        // test.
        game.Player.MergeSaveData(WonIn(local));

        Assert.Equal(isAhead, game.Player.MergeSaveData(WonIn(saved)));
        Assert.Equal(merged, game.Player.GetLevelStats("a")!.fewestTurns);
    }

    /// <summary>
    /// Dogs are written as id:count. In the first row a keeps the local 2, b comes over with 4, and
    /// the local side is ahead. A local count of 0 against a missing dog, as in a:0, does not count
    /// as ahead.
    /// </summary>
    [Theory]
    [InlineData(5, "a:2", 3, "a:1 b:4", 5, "a:2 b:4", true)]
    [InlineData(3, "a:1", 5, "a:2", 5, "a:2", false)]
    [InlineData(5, "", 5, "a:1", 5, "a:1", false)]
    [InlineData(5, "a:1 c:1", 5, "a:1", 5, "a:1 c:1", true)]
    [InlineData(5, "a:0", 5, "", 5, "a:0", false)]
    [InlineData(2, "a:3", 9, "a:3", 9, "a:3", false)]
    public void A_merge_keeps_the_larger_count_of_herded_animals_and_of_each_dog_in_a_level(
        int localHerded, string localDogs, int savedHerded, string savedDogs, int herded, string dogs, bool isAhead)
    {
        using var game = Playtest.Start();
        PlayerData.SaveState Level(int herded, string dogs) => new()
        {
            levelsData =
            [
                new()
                {
                    // Empty entries are removed, so an empty text gives no dogs instead of failing
                    // at the missing count.
                    levelId = "a",
                    animalsHerded = herded,
                    dogCounts = [.. dogs.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                        .Select(entry => entry.Split(':'))
                        .Select(entry => new PlayerData.LevelStats.DogCount(entry[0], int.Parse(entry[1])))],
                },
            ],
        };
        game.Player.MergeSaveData(Level(localHerded, localDogs));

        Assert.Equal(isAhead, game.Player.MergeSaveData(Level(savedHerded, savedDogs)));
        var level = game.Player.GetLevelStats("a")!;
        Assert.Equal(
            (herded, dogs),
            (level.animalsHerded, string.Join(' ', level.dogCounts.Select(entry => $"{entry.dogId}:{entry.count}"))));
    }

    [Fact]
    public void Being_ahead_in_one_thing_does_not_stop_the_rest_from_merging()
    {
        using var game = Playtest.Start();
        // The local side leads in herded animals, chapter, plays and progress; the save merged
        // next leads in level index, transition, wins and the unlocked flag.
        game.Player.MergeSaveData(new()
        {
            totalAnimalsHerded = 9,
            levelSelectData = new() { unlockedChapterIndex = 1 },
            dogsData = [new() { dogId = "a", numberOfPlays = 5 }],
            achievementsData = [new() { id = "b", progress = 3 }],
        });

        var isAhead = game.Player.MergeSaveData(new()
        {
            levelSelectData = new() { unlockedLevelIndex = 7, latestTransition = 2, unlockAll = true },
            dogsData = [new() { dogId = "a", numberOfWins = 2 }],
            achievementsData = [new() { id = "b", isUnlocked = true }],
        });

        Assert.True(isAhead);
        // Chapter and level are compared as one position, so (1, 0) beats (0, 7) and the 7 is not
        // mixed in. The transition is taken over, but unlockAll is not.
        Assert.Equal(new() { unlockedChapterIndex = 1, latestTransition = 2 }, game.Player.levelSelectData);
        Assert.Equivalent(new { numberOfPlays = 5, numberOfWins = 2 }, game.Player.GetDogStats("a"));
        Assert.Equivalent(new { progress = 3, isUnlocked = true }, game.Player.GetAchievementData("b"));
    }

    /// <summary>
    /// Wraps fields in the table that the game reads its data from. The text is not checked, so
    /// tests can pass incomplete or impossible fields.
    /// </summary>
    private static string Saved(string fields) => $$"""{ "PlayerData": { {{fields}} } }""";

    /// <summary>The least that a progress file of ours has ever held, and more.</summary>
    private static string Progress(int herded, string more = "") =>
        Saved($$""" "levelStats": [], "levelSelectData": {}, "totalAnimalsHerded": {{herded}}{{more}} """);
}

/*
 * Starts the game on data folders that hold pipes, endless devices, huge saves or planted links,
 * and checks both the progress it comes up with and the problems it reports. Each test first puts
 * files into a scratch folder, names the problem lines to come with ProblemWatch, and then starts
 * the game there through Playtest or OneSheep. Saved writes the JSON of a save around a herded
 * count, and that count tells which copy the game read. WholeCampaign fills such a save from the
 * running game's own levels, dogs and achievements, so it needs a started game.
 */
using System.Text;

namespace Drover.Game.Tests;

/// <summary>What else a data folder may hold: pipes, links, leftovers, and saves no campaign could produce.</summary>
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// The game plays in the first folder, and the second holds what a planted link points to.
    /// xUnit makes a new instance for each test case, so no case sees another's files.
    /// </summary>
    private readonly ScratchFolder _data = new();
    private readonly ScratchFolder _elsewhere = new();

    public void Dispose()
    {
        _data.Dispose();
        _elsewhere.Dispose();
    }

    [Theory]
    [InlineData("PlayerSave.json", "a pipe", "PlayerData: Error loading player data ")]
    [InlineData("PlayerSave.json", "a link to an endless device", "PlayerData: Error loading player data ")]
    [InlineData("SharedSave.json", "a pipe", "PlayerData: Error loading shared data ")]
    [InlineData("preferences.json", "a pipe", "Could not read the preferences: ")]
    [InlineData("preferences.json", "a link to an endless device", "Could not read the preferences: ")]
    [InlineData("settings.json", "a pipe", "DeploymentSettings: Ignoring ")]
    public void The_game_starts_past_what_is_no_regular_file_and_says_so(string name, string planting, string said)
    {
        ProblemWatch.Expect(said);
        // Only the player's save has a backup here, so only its loss ends in a restore. In the
        // other cases the 7 animals come from PlayerSave.json itself, which stays whole.
        if (name == "PlayerSave.json")
        {
            ProblemWatch.Expect("Drover.Engine.RefusedFileException: ");
            ProblemWatch.Expect("PlayerData: Restored player data from its backup");
        }

        // Both copies are written before the named one is replaced. The delete must come before
        // the planting, since neither mkfifo nor CreateSymbolicLink replaces an existing name; for
        // settings.json, which was not written, File.Delete does nothing.
        _data.With("PlayerSave.json", Saved(7)).With("PlayerSave.backup.json", Saved(7));
        File.Delete(_data[name]);
        if (planting == "a pipe")
        {
            Processes.Run("mkfifo", _data[name]);
        }
        else
        {
            // Reading /dev/zero never reaches an end, so a game that read the whole file would not
            // finish starting.
            File.CreateSymbolicLink(_data[name], "/dev/zero");
        }

        using var game = Finishes(() => Playtest.Start(_data.Path));

        Assert.Equal(7, game.Wait(1).Player.totalAnimalsHerded);
        Assert.Contains(game.Problems, problem => problem.Contains(name));
    }

    [Fact]
    public void A_save_a_hundred_times_the_whole_campaign_is_read_and_one_of_600000_records_is_damaged()
    {
        // The text is built while a game runs, because WholeCampaign reads GameController.Instance
        // and AchievementManager.Instance. That game is disposed before the next one starts on the
        // save.
        string campaigns;
        using (Playtest.Start())
        {
            campaigns = WholeCampaign(copies: 100);
        }

        using (var game = Playtest.Start(_data.With("PlayerSave.json", campaigns).Path))
        {
            Assert.Equal(9, game.Player.totalAnimalsHerded);
            // Copies are numbered 0 to 99, so the last level of the last chapter with ~99 is the
            // final record of the list. Finding it shows that the list was read to its end.
            Assert.NotNull(game.Player.GetLevelStats($"{GameController.Instance.LevelData[^1].levels[^1].id}~99"));
            Assert.Empty(game.Problems);
        }

        var huge = string.Join(',', Enumerable.Range(0, 600_000).Select(index => $$"""{"levelId":"{{index}}"}"""));
        // The oversized save says 8 and the backup 7, so the 7 asserted below can only come from
        // the backup.
        _data.With("PlayerSave.json", Saved(8, $""" "levelStats": [{huge}] """));
        _data.With("PlayerSave.backup.json", Saved(7));

        ProblemWatch.Expect("PlayerData: Error loading player data The file holds more than ");
        ProblemWatch.Expect("System.Text.Json.JsonException: The file holds more than ");
        ProblemWatch.Expect("PlayerData: Restored player data from its backup");
        using var again = Playtest.Start(_data.Path);

        Assert.Equal(7, again.Player.totalAnimalsHerded);
        Assert.StartsWith("PlayerData: Error loading player data ", again.Problems.First());
        // The refused save is kept under a new name and not lost when the backup takes its place.
        Assert.True(File.Exists(_data["PlayerSave.damaged-1.json"]));
    }

    [Theory]
    [InlineData("PlayerSave.json.tmp")]
    [InlineData("SharedSave.json.tmp")]
    [InlineData("preferences.json.tmp")]
    [InlineData("analytics.jsonl")]
    public void Nothing_is_written_through_a_link_planted_in_the_data_folder(string name)
    {
        // The link leads to a file with known text. Saving the preferences and winning a level
        // then make the game write, and a write through the link would change that text.
        var outside = _elsewhere.With("precious.txt", "precious")["precious.txt"];
        File.CreateSymbolicLink(_data[name], outside);

        using (var game = OneSheep.Start(dataFolder: _data.Path))
        {
            game.Host.Preferences.Set("MusicVolume", 0.5f);
            game.Host.Preferences.Save();
            game.Win().Wait(3);
        }

        Assert.Equal("precious", File.ReadAllText(outside));
        // The win must still reach the save, so a game that simply stopped writing would not pass.
        Assert.Contains("\"totalAnimalsHerded\": 1", File.ReadAllText(_data["PlayerSave.json"]));
    }

    /// <summary>Every level played with every dog, and every dog, achievement and chapter, a number of times.</summary>
    private static string WholeCampaign(int copies)
    {
        var dogs = GlobalPrefabMapSO.DogIds;
        var copied = Enumerable.Range(0, copies).ToList();
        // Repeats the whole id list once for each copy and adds the copy's number, so distinct ids
        // stay distinct: two copies of "graduation" become "graduation~0" and "graduation~1".
        IEnumerable<string> Each(IEnumerable<string> ids, Func<string, string> record) =>
            copied.SelectMany(copy => ids.Select(id => record($"{id}~{copy}")));

        var levels = Each(
            GameController.Instance.LevelData.SelectMany(chapter => chapter.levels).Select(level => level.id),
            id => $$"""
                {
                  "levelId": "{{id}}", "fewestTurns": 5, "mostTurns": 9, "bagsOfWool": 3, "animalsHerded": 40,
                  "numberOfPlays": 12, "numberOfWins": 4,
                  "dogCounts": [{{string.Join(',', dogs.Select(dog => $$"""{ "dogId": "{{dog}}", "count": 4 }"""))}}]
                }
                """);
        var dogStats = Each(dogs, id => $$"""
            { "dogId": "{{id}}", "playerName": "x", "numberOfPlays": 9, "numberOfWins": 3, "animalsHerded": 9 }
            """);
        var achievements = Each(
            AchievementManager.Instance.Achievements.Select(achievement => achievement.id),
            id => $$"""{ "id": "{{id}}", "isUnlocked": true, "progress": 100 }""");
        var chapters = Each(
            GameController.Instance.LevelData.Select(chapter => chapter.chapterId),
            id => $$"""{ "chapterId": "{{id}}", "selectedDogs": ["HuskyNess", "BaseCollie", "CorgiEtte"] }""");
        return Saved(9, $"""
            "levelStats": [{string.Join(',', levels)}], "dogStats": [{string.Join(',', dogStats)}],
            "achievements": [{string.Join(',', achievements)}], "chapters": [{string.Join(',', chapters)}]
            """);
    }

    /// <summary>A save with what every save holds, and more.</summary>
    private static string Saved(int herded, string fields = "")
    {
        var text = new StringBuilder($$"""{ "PlayerData": { "totalAnimalsHerded": {{herded}}, "levelSelectData": {}""");
        // An empty levelStats is added only when the caller brings none, so the name does not
        // appear twice. Saved(7) gives { "PlayerData": { "totalAnimalsHerded": 7,
        // "levelSelectData": {}, "levelStats": [] } }.
        text.Append(fields.Contains("\"levelStats\"", StringComparison.Ordinal) ? "" : """, "levelStats": []""");
        return (fields == "" ? text : text.Append(", ").Append(fields)).Append(" } }").ToString();
    }

    /// <summary>A pipe with no other end would hold the game forever.</summary>
    private static T Finishes<T>(Func<T> call)
    {
        // The call runs on another thread so that a blocked start fails the test after Wait.Limit.
        // The blocked thread itself is not stopped. If the call throws, Wait throws that error
        // wrapped in an AggregateException.
        var task = Task.Run(call);
        Assert.True(task.Wait(Wait.Limit), "The game is still starting.");
        return task.Result;
    }
}

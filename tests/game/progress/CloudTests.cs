/*
 * Checks how progress travels between machines through a shared cloud folder, and what happens
 * when that folder or a copy in it fails. Two scratch folders, _desk and _laptop, act as machines
 * whose settings name the same _cloud folder. Play runs one whole session on a machine and ends
 * it, so calls in a row are restarts, and their order decides who sees whose progress. Results are
 * read from the files left behind or from the next session. Tests that provoke a fault announce
 * the expected report to ProblemWatch before starting the game.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Drover.Game.Tests;

public sealed class CloudTests : IDisposable
{
    private readonly ScratchFolder _cloud = new();
    private readonly ScratchFolder _desk = new();
    private readonly ScratchFolder _laptop = new();

    public CloudTests()
    {
        var settings = JsonSerializer.Serialize(new { cloudFolder = _cloud.Path });
        _desk.With("settings.json", settings);
        _laptop.With("settings.json", settings);
    }

    /// <summary>
    /// Reads the file anew on each use, so it gives what the cloud holds at that moment; a missing
    /// file throws and fails the test.
    /// </summary>
    private string? Description => (string?)JsonNode.Parse(File.ReadAllText(_cloud["PlayerData.json"]))!["description"];

    public void Dispose() => Array.ForEach([_cloud, _desk, _laptop], folder => folder.Dispose());

    [Fact]
    public void Two_machines_end_up_with_each_others_progress()
    {
        Play(_desk, game => game.Win());
        // The laptop wins the second level, not the first, so the total of two animals can only
        // come from both machines.
        Play(_laptop, game => game.Leave().Enter(0, 1).Win());

        Assert.Equal("Animals herded: 2, Latest Level: 2 - 1", Description);
        Play(_desk, game =>
        {
            // The wait gives the desk time to fetch the laptop's win. A win brings three bags, so
            // two levels make 6.
            Assert.Equal((6, 2), (game.Wait(1).Player.TotalBagsOfWool, game.Player.totalAnimalsHerded));
            Assert.Empty(game.Problems);
        });
        // The numbers are percentages: two animals of the 50 that shepherd_apprentice needs make
        // 4, and graduation is complete at 100.
        Assert.Equal(
            """{"shepherd_apprentice":4,"one_bag_full":16,"two_bags_full":8,"three_bags_full":5,"graduation":100}""",
            JsonNode.Parse(File.ReadAllText(_cloud["achievements.json"]))!.ToJsonString());
    }

    [Fact]
    public void A_new_machine_that_quits_at_once_does_not_overwrite_the_cloud_with_less()
    {
        Play(_desk, game => game.Win());

        // Ends without any wait, so the laptop may quit before it has read the cloud; its empty
        // progress must not be written then.
        Playtest.Start(_laptop.Path).Dispose();

        Assert.Equal("Animals herded: 1, Latest Level: 1 - 2", Description);
    }

    [Fact]
    public void After_a_failed_read_writes_are_held_until_the_cloud_copy_has_been_merged()
    {
        Play(_desk, game => game.Win());
        var copy = _cloud["PlayerData.json"];
        File.Move(copy, _cloud["aside"]);
        // A folder under the saved game's name makes the read fail while the cloud folder itself
        // stays usable. The real copy waits under another name.
        Directory.CreateDirectory(copy);
        ProblemWatch.Expect("PlayGamesManager: Failed to open saved game PlayerData in ");
        using var laptop = Playtest.Start(_laptop.Path).Wait(2);
        Assert.Contains(laptop.Problems, line => line.StartsWith("PlayGamesManager: Failed to open saved game Player"));
        // The folder has to go first, because File.Move does not replace an existing target.
        Directory.Delete(copy);
        File.Move(_cloud["aside"], copy);

        laptop.Player.SetUnlockedData(3, 0);
        laptop.Wait(2);

        // Both halves matter: the one animal comes from the desk's copy and level 4 - 1 from the
        // laptop. Writing without reading again would have lost the animal.
        Assert.Equal("Animals herded: 1, Latest Level: 4 - 1", Description);
    }

    [Fact]
    public void Of_conflicting_versions_the_longest_played_is_kept_the_rest_set_aside_and_an_incomplete_one_left()
    {
        Play(_desk, game => game.Win());
        // The real progress now sits under a conflict name, so the file with the main name must
        // not win merely by its name.
        File.Move(_cloud["PlayerData.json"], _cloud["PlayerData (conflicted copy).json"]);
        _cloud.With("PlayerData.json", """{ "playedSeconds": 1, "data": "" }""");
        // The JSON breaks off in the middle, like a file still being copied, so it can be neither
        // chosen nor set aside.
        _cloud.With("PlayerData (still arriving).json", """{ "playedSeconds": 9""");
        _cloud.With("PlayerData (older).json", """{ "playedSeconds": 0.5, "data": "" }""");
        ProblemWatch.Expect("PlayGamesManager: Saved game PlayerData in ");

        // Three bags show that the desk's win was chosen over the versions played for 1 and 0.5
        // seconds.
        Play(_laptop, game => Assert.Equal(3, game.Wait(1).Player.TotalBagsOfWool));

        Assert.Equal([_cloud["PlayerData (still arriving).json"]], Directory.GetFiles(_cloud.Path, "PlayerData (*"));
        Assert.Equal<string>(
            ["""{ "playedSeconds": 1, "data": "" }""", """{ "playedSeconds": 0.5, "data": "" }"""],
            Enumerable.Range(1, 2).Select(lost => File.ReadAllText(_cloud[$"set-aside/PlayerData.lost-{lost}.json"])));
    }

    /// <summary>
    /// A null for kept means that the damaged file is kept word for word. In the third case the
    /// wrapper is readable and only its data is bad, so the content of data is kept instead. The
    /// last case is kept aside without a report.
    /// </summary>
    [Theory]
    [InlineData("cloud", "not ours", "CloudSave.damaged-1.json", "not ours", "PlayGamesManager: Failed to load")]
    [InlineData("cloud", "{}", "CloudSave.damaged-1.json", "{}", "PlayGamesManager: Failed to load")]
    [InlineData(
        "cloud", """{ "playedSeconds": 999, "data": "YmFh" }""", "CloudSave.damaged-1.json", "baa",
        "PlayGamesManager: Failed to load")]
    [InlineData("desk", """{ "PlayerData": 1 }""", "SharedSave.damaged-1.json", null, "PlayerData: Error loading")]
    [InlineData("desk", "{}", "SharedSave.damaged-1.json", null, null)]
    public void A_damaged_copy_is_reported_and_kept_on_this_machine_before_the_progress_replaces_it(
        string where, string damaged, string keptAs, string? kept, string? problem)
    {
        var (folder, name) = where == "cloud" ? (_cloud, "PlayerData.json") : (_desk, "SharedSave.json");
        folder.With(name, damaged);
        if (problem is not null)
        {
            ProblemWatch.Expect(problem);
        }

        if (where == "cloud")
        {
            // A damaged cloud copy causes a second report, which names the file it is kept in.
            ProblemWatch.Expect($"PlayerData: The cloud copy was damaged; it is kept as {keptAs}");
        }

        Play(_desk, game =>
        {
            var problems = game.Win().Problems.ToList();
            // StartsWith throws on null, so a dash takes the place of the problem when none is
            // expected.
            Assert.Equal(problem is not null, problems.Exists(line => line.StartsWith(problem ?? "-")));
        });

        // The copy is looked for on the desk even when the damage was in the cloud.
        Assert.Equal(kept ?? damaged, File.ReadAllText(_desk[keptAs]));
        Assert.Equal("Animals herded: 1, Latest Level: 1 - 2", Description);
        Assert.Contains("\"totalAnimalsHerded\": 1", File.ReadAllText(_desk["SharedSave.json"]));
    }

    [Fact]
    public void Cleared_progress_does_not_come_back_from_the_cloud()
    {
        Play(_desk, game => game.Win());
        // The wait lets the cloud's copy arrive before the reset. Clearing has to reach the cloud
        // too, or the next start would merge the win back in.
        Play(_desk, game => game.Wait(1).Player.ResetData());

        using var again = Playtest.Start(_desk.Path).Wait(1);
        Assert.Equal((0, 0), (again.Player.totalAnimalsHerded, again.Player.TotalLevelsWon));
    }

    /// <summary>
    /// One fault can cause several reports, so some faults appear twice, each time with a different
    /// message to look for.
    /// </summary>
    [Theory]
    [InlineData("is away at start", "PlayGamesManager: Google Play Games Services authentication failed with status "
        + "Unreachable. Could not reach ", null, "Could not find a part of the path '~/")]
    [InlineData("vanishes", "PlayGamesManager: Failed to open saved game ", "PlayerData", "Could not find a part of")]
    [InlineData("vanishes", "PlayGamesManager: Failed to update achievement ", null, "Could not find a part of")]
    [InlineData("refuses a write", "PlayGamesManager: Failed to save game ", "PlayerData", "PlayerData.json.tmp")]
    [InlineData("refuses achievements", "PlayGamesManager: Failed to update achievement ", null, "achievements.json")]
    [InlineData("holds a folder in place of the game", "PlayGamesManager: Failed to open saved game ", "PlayerData",
        "Is a directory")]
    [InlineData("holds a damaged game", "PlayGamesManager: Failed to load saved game ", "PlayerData",
        "'not ours' is an invalid JSON literal")]
    [InlineData("holds a damaged game", "PlayerData: The cloud copy was damaged; it is kept as CloudSave.damaged-1.json"
        + " in the data folder. It was ", "PlayerData", "'not ours' is an invalid JSON literal")]
    [InlineData("holds a losing version", "PlayGamesManager: Saved game ", "PlayerData",
        "had conflicting versions: the one played longest stands, and set-aside/PlayerData.lost-1.json is kept aside")]
    public void A_cloud_failure_names_the_saved_game_the_folder_and_the_cause_and_local_saving_goes_on(
        string fault, string message, string? savedGame, string cause)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile).TrimEnd('/');
        // Lies under the home folder, so that the reports have a home path to shorten to a tilde.
        using var under = new ScratchFolder(home);
        var drive = Directory.CreateDirectory(under["drive"]);
        var cloudFolder = fault == "is away at start" ? under["gone"] : drive.FullName;
        _desk.With("settings.json", JsonSerializer.Serialize(new { cloudFolder }));
        ProblemWatch.Expect(message);
        // The fault may bring further lines from these two sources; they are tolerated, while the
        // message itself is expected.
        ProblemWatch.Allow("PlayGamesManager: ");
        ProblemWatch.Allow("PlayerData: ");
        Arrange(fault, drive.FullName);

        var said = "";
        Play(_desk, game =>
        {
            // The game gets a second to open the cloud before it breaks; the win that follows then
            // forces writes into the broken folder.
            game.Wait(1);
            Break(fault, drive);
            said = game.Win().Wait(1).Problems.FirstOrDefault(line => line.StartsWith(message), "");
        });

        // Home has no slash at its end, so the rest starts with one: with home /home/me, the
        // folder /home/me/x/drive becomes ~/x/drive.
        var where = $"cloud folder \"~{cloudFolder[home.Length..]}\"";
        Assert.Contains(savedGame is null ? where : $"{savedGame} in {where}", said);
        Assert.Contains(cause, said);
        Assert.DoesNotContain(home + "/", said);
        // Where the folder is gone, the game must not have created it again.
        Assert.True(fault is not ("vanishes" or "is away at start") || !Directory.Exists(cloudFolder));
        // The win is still there in a new session, so it was saved on this machine despite the
        // fault.
        Play(_desk, game => Assert.Equal(3, game.Player.TotalBagsOfWool));
    }

    /// <summary>What the cloud folder holds before the game starts.</summary>
    private static void Arrange(string fault, string drive)
    {
        switch (fault)
        {
            case "holds a folder in place of the game":
                Directory.CreateDirectory(Path.Combine(drive, "PlayerData.json"));
                break;
            case "holds a damaged game":
                File.WriteAllText(Path.Combine(drive, "PlayerData.json"), "not ours");
                break;
            case "holds a losing version":
                // The longer played of two versions, neither of them the main one, takes its place.
                File.WriteAllText(Path.Combine(drive, "PlayerData (a).json"), """{ "playedSeconds": 2, "data": "" }""");
                File.WriteAllText(Path.Combine(drive, "PlayerData (b).json"), """{ "playedSeconds": 1, "data": "" }""");
                break;
        }
    }

    /// <summary>What happens to the cloud folder while the game runs.</summary>
    private static void Break(string fault, DirectoryInfo drive)
    {
        switch (fault)
        {
            case "vanishes":
                drive.Delete(recursive: true);
                break;
            case "refuses a write":
                // A folder of this name is in the way of the temporary file that the save is
                // written to, so the write fails while reading still works.
                drive.CreateSubdirectory("PlayerData.json.tmp");
                break;
            case "refuses achievements":
                drive.CreateSubdirectory("achievements.json.tmp");
                break;
        }
    }

    /// <summary>
    /// The game is disposed on return, so files read after this call show what the session left
    /// behind.
    /// </summary>
    private static void Play(ScratchFolder machine, Action<Playtest> play)
    {
        using var game = OneSheep.Start(dataFolder: machine.Path);
        play(game);
    }
}

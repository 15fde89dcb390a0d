namespace Drover.Game.Tests;

/// <summary>
/// Nothing that the game writes goes through a link planted in a folder that it writes: each place where it writes or
/// moves a file is given a link, and the step that writes there is played. The folders themselves may be links, as a
/// player's own choice of where they are.
/// </summary>
public sealed class PlantedLinkTests : IDisposable
{
    private const string Loser = """{ "playedSeconds": 0.5, "data": "" }""";

    private readonly ScratchFolder _data = new();
    private readonly ScratchFolder _outside = new();

    public PlantedLinkTests()
    {
        _outside.With("precious.txt", "precious");
        Directory.CreateDirectory(_outside["shelf"]);
        _outside.With("shelf/book.txt", "book");

        // Whatever the game finds, it says so; which lines come depends on the place and the link.
        foreach (var said in (string[])[
                     "PlayerData: ", "PlayGamesManager: ", "Analytics: ", "Could not ", "Drover.Engine.", "System."])
        {
            ProblemWatch.Allow(said);
        }
    }

    /// <summary>Every place that the game writes or moves a file to, by its name in the data folder.</summary>
    public static TheoryData<string, Link> Places => new(
        from place in (string[])[
            "PlayerSave.json", "PlayerSave.json.tmp", "PlayerSave.backup.json", "PlayerSave.backup.json.tmp",
            "PlayerSave.damaged-1.json", "PlayerSave.backup.damaged-1.json", "SharedSave.json", "SharedSave.json.tmp",
            "SharedSave.damaged-1.json",
            "preferences.json", "preferences.json.tmp", "preferences.damaged-1.json", "analytics.jsonl",
            "CloudSave.damaged-1.json", "cloud/PlayerData.json", "cloud/PlayerData.json.tmp",
            "cloud/PlayerData (conflicted copy).json", "cloud/achievements.json", "cloud/achievements.json.tmp",
            "cloud/set-aside", "cloud/set-aside/PlayerData.lost-1.json"]
        from link in Enum.GetValues<Link>()
        select (place, link));

    public void Dispose()
    {
        _data.Dispose();
        _outside.Dispose();
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void A_link_planted_where_the_game_writes_is_not_written_through(string place, Link link)
    {
        Play();
        var before = Snapshot();
        Prepare(place);
        Links.Plant(_data[place], link, _outside);

        Play();

        Assert.Equal(before, Snapshot());
        Assert.False(Path.Exists(_outside["missing"]), "A link to nowhere was followed.");
        using var again = Playtest.Start(_data.Path).Wait(1);
        Assert.Equal(2, again.Player.totalAnimalsHerded);
        Assert.Contains("Animals herded: 2,", File.ReadAllText(_data["cloud/PlayerData.json"]));
        if (place.StartsWith("cloud/set-aside", StringComparison.Ordinal))
        {
            var setAside = _data["cloud/set-aside"];
            Assert.Null(new DirectoryInfo(setAside).LinkTarget);
            Assert.Contains(
                Directory.GetFiles(setAside), copy => IsRegular(copy) && File.ReadAllText(copy) == Loser);
        }
    }

    [Fact]
    public void A_data_folder_and_a_cloud_folder_that_are_links_themselves_are_the_players_choice_and_followed()
    {
        using var real = new ScratchFolder();
        Directory.CreateDirectory(real["cloud"]);
        Directory.CreateDirectory(real["data"]);
        File.CreateSymbolicLink(_outside["synced"], real["cloud"]);
        var data = _outside["data"];
        File.CreateSymbolicLink(data, real["data"]);
        File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{ "cloudFolder": "{{_outside["synced"]}}" }""");

        using (var game = OneSheep.Start(dataFolder: data))
        {
            game.Win().Wait(3);
        }

        Assert.Contains("Animals herded: 1,", File.ReadAllText(real["cloud/PlayerData.json"]));
        Assert.Contains("\"totalAnimalsHerded\": 1", File.ReadAllText(real["data/PlayerSave.json"]));
    }

    /// <summary>Brings about the write: a damaged copy that must be kept, or a conflict that must be settled.</summary>
    private void Prepare(string place)
    {
        switch (place)
        {
            case "PlayerSave.damaged-1.json":
                _data.With("PlayerSave.json", "damaged");
                break;
            case "PlayerSave.backup.damaged-1.json":
                _data.With("PlayerSave.json", "damaged").With("PlayerSave.backup.json", "damaged");
                break;
            case "SharedSave.damaged-1.json":
                _data.With("SharedSave.json", "damaged");
                break;
            case "preferences.damaged-1.json":
                _data.With("preferences.json", "damaged");
                break;
            case "cloud/PlayerData.json":
                // The link is found in place of the saved game, whose other version the folder's tool kept aside.
                File.Copy(_data[place], _data["cloud/PlayerData (other machine).json"]);
                break;
            case "CloudSave.damaged-1.json":
                _data.With("cloud/PlayerData.json", "damaged");
                break;
            case var _ when place.StartsWith("cloud/set-aside", StringComparison.Ordinal):
                _data.With("cloud/PlayerData (conflicted copy).json", Loser);
                if (place != "cloud/set-aside")
                {
                    Directory.CreateDirectory(_data["cloud/set-aside"]);
                }

                break;
        }
    }

    /// <summary>A run that writes every file the game keeps: progress, preferences, events and achievements.</summary>
    private void Play()
    {
        using var game = OneSheep.Start(dataFolder: _data.Path);
        game.Player.ConsentedToAnalytics = true;
        game.Host.Preferences.Set("MusicVolume", 0.5f);
        game.Host.Preferences.Save();
        game.Win().Wait(3);
    }

    private static bool IsRegular(string path) => new FileInfo(path).LinkTarget is null;

    private Dictionary<string, string> Snapshot() => Directory
        .EnumerateFileSystemEntries(_outside.Path, "*", SearchOption.AllDirectories)
        .ToDictionary(
            path => Path.GetRelativePath(_outside.Path, path),
            path => Directory.Exists(path) ? "folder" : File.ReadAllText(path));
}

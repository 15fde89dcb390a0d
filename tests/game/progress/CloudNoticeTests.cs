/*
 * Checks when the player is told on screen that the cloud folder cannot be used. Each test
 * prepares a folder in _elsewhere, names it in the settings.json of _data, starts the game there
 * and changes progress so that a save is attempted. The first test expects one notice in the
 * player's language while local saving goes on; the second expects silence for a new folder and
 * for a damaged copy.
 */
using System.Text.Json;

namespace Drover.Game.Tests;

public sealed class CloudNoticeTests : IDisposable
{
    private readonly ScratchFolder _data = new();
    private readonly ScratchFolder _elsewhere = new();
    /// <summary>
    /// Set only in the read-only case, so Dispose has to allow for null.
    /// </summary>
    private MountedFolder? _readOnly;

    public void Dispose()
    {
        _readOnly?.Dispose();
        _data.Dispose();
        _elsewhere.Dispose();
    }

    [Theory]
    [InlineData("a file", "en")]
    [InlineData("a link loop", "de")]
    [InlineData("a read-only folder", "es")]
    [InlineData("a folder that is missing", "de")]
    [InlineData("a folder under a file", "es")]
    [InlineData("a folder whose saved game is a pipe", "en")]
    [InlineData("a folder whose saved game is a folder", "es")]
    public void A_cloud_folder_that_cannot_be_used_is_told_on_screen_once_a_run(string kind, string language)
    {
        // Gives the path for the named kind of fault. The missing folder is only named and not
        // created, and the last arm, for the folder under a file, puts a path below a plain file,
        // where no folder can be made.
        var cloud = kind switch
        {
            "a file" => _elsewhere.With("cloud", "not a folder")["cloud"],
            "a link loop" => LinkLoop(),
            "a read-only folder" => (_readOnly = new MountedFolder("ro,size=64k")).Path,
            "a folder that is missing" => _elsewhere["cloud"],
            "a folder whose saved game is a pipe" => SavedGameAs(name => Processes.Run("mkfifo", name)),
            "a folder whose saved game is a folder" => SavedGameAs(name => Directory.CreateDirectory(name)),
            _ => Path.Combine(_elsewhere.With("cloud", "not a folder")["cloud"], "saves"),
        };
        _data.With("settings.json", JsonSerializer.Serialize(new { cloudFolder = cloud }));
        // The save carries the language, so the notice's text can be checked against that locale's
        // own strings.
        _data.With("PlayerSave.json", $$"""
            {
              "PlayerData": {
                "totalAnimalsHerded": 0, "levelSelectData": {}, "levelStats": [], "lastSelectedLocale": "{{language}}"
              }
            }
            """);
        ProblemWatch.Expect("PlayGamesManager: ");

        // A folder that can be read says so only when progress is to be written.
        using var game = Playtest.Start(_data.Path).Wait(1);
        // Moves the progress on by one level, which causes a save and with it an attempt to write
        // to the cloud.
        game.Player.SetUnlockedData(0, 1);
        game.Wait(2);

        Assert.True(game.IsShown("cloud-failed"), "The notice is not on screen.");
        // The notice for a failed local save has to stay away, because only the cloud is out of
        // reach.
        Assert.False(game.IsShown("save-failed"), "Progress on this machine is said to be lost.");
        var locale = game.Host.Localizer.Find(language)!;
        Assert.Equal(locale.Strings["common.cloudFailed"], game.Text("cloud-failed"));

        // Each of these saves asks the cloud again.
        game.Wait(10);
        // Starts at 2 because position 1 is already saved; a different position each time makes
        // sure there is something new to write.
        foreach (var position in (int[])[2, 3, 4])
        {
            game.Player.SetUnlockedData(0, position);
            Assert.False(game.Wait(2).IsShown("save-notice"), "The notice comes back.");
        }

        // The last of the positions is on disk, so the failing cloud did not hold up local saves.
        Assert.Contains("\"unlockedLevelIndex\": 4", File.ReadAllText(_data["PlayerSave.json"]));
    }

    [Theory]
    [InlineData("")]
    [InlineData("damaged")]
    public void A_new_cloud_folder_or_a_damaged_copy_that_is_kept_aside_is_nothing_to_tell(string heldThere)
    {
        var cloud = Directory.CreateDirectory(_elsewhere["cloud"]).FullName;
        // Only the damaged case puts a file there, and only then are the two reports expected.
        if (heldThere != "")
        {
            _elsewhere.With("cloud/PlayerData.json", heldThere);
            ProblemWatch.Expect("PlayGamesManager: Failed to load saved game ");
            ProblemWatch.Expect("PlayerData: The cloud copy was damaged");
        }

        _data.With("settings.json", JsonSerializer.Serialize(new { cloudFolder = cloud }));
        using var game = Playtest.Start(_data.Path).Wait(1);
        game.Player.SetUnlockedData(0, 1);

        Assert.False(game.Wait(2).IsShown("save-notice"), "A cloud folder that works is said to be unusable.");
        // Level index 1 of chapter 0 is written as 1 - 2, which proves that the folder was really
        // used.
        Assert.Contains("Latest Level: 1 - 2", File.ReadAllText(_elsewhere["cloud/PlayerData.json"]));
    }

    /// <summary>A folder that can be listed, and written, but whose saved game can never be read.</summary>
    private string SavedGameAs(Action<string> make)
    {
        // The folder comes first, since make only creates the entry inside it. Opening a pipe that
        // has no writer can block, so that case also shows that the game does not hang on it.
        var cloud = Directory.CreateDirectory(_elsewhere["cloud"]).FullName;
        make(Path.Combine(cloud, "PlayerData.json"));
        return cloud;
    }

    private string LinkLoop()
    {
        // A symbolic link may point to a name that does not exist yet, so the first can be made
        // before the second closes the loop.
        File.CreateSymbolicLink(_elsewhere["one"], _elsewhere["other"]);
        File.CreateSymbolicLink(_elsewhere["other"], _elsewhere["one"]);
        return _elsewhere["one"];
    }
}

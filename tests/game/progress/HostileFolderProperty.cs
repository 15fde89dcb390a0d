using System.Text;
using System.Text.Json;
using CsCheck;

namespace Drover.Game.Tests;

/// <summary>
/// Two machines that share a cloud folder play, quit and start again, while between runs something damages one copy
/// of the progress. Whatever a machine had when it quit is there when it starts again, and nothing outside the folders
/// of the game is touched.
/// </summary>
public sealed class HostileFolderProperty : IDisposable
{
    private const string CloudCopy = "PlayerData.json";

    private static readonly string[] Copies =
        ["PlayerSave.json", "PlayerSave.backup.json", "SharedSave.json", CloudCopy];

    private static readonly string[] Required = ["levelStats", "levelSelectData", "totalAnimalsHerded"];

    private readonly ScratchFolder _outside = new();

    public void Dispose() => _outside.Dispose();

    private enum Harm
    {
        Truncation,
        BitFlip,
        MissingField,
        Pipe,
        LinkOutside,
        LinkToDevice,
        TooManyValues,
    }

    [Fact]
    public void The_progress_that_a_machine_quit_with_survives_any_one_damage_before_its_next_start()
    {
        // Which damage a case draws decides what the game reports, so each report may come or not: a cut or a flipped
        // bit breaks the text wherever it lands, or leaves text that reads but holds the wrong kind of value or no
        // record at all; a missing field and too many values are named; and the refusal of a pipe or a device names
        // the copy (see Tell).
        foreach (var report in (string[])[
                     "PlayGamesManager: Failed to ", "PlayerData: The cloud copy was damaged",
                     "PlayerData: Error loading ",
                     "PlayerData: Restored player data from its backup",
                     "PlayerData: Saved data held impossible values",
                     "System.Text.Json.JsonReaderException: ",
                     "System.Text.Json.JsonException: ",
                     "System.Collections.Generic.KeyNotFoundException: The file holds no \"PlayerData\"."])
        {
            ProblemWatch.Allow(report);
        }

        var run = Gen.Select(
            Gen.Int[0, 1], Gen.Int[0, 12], Gen.Int[0, 5], Gen.Int[0, 5],
            (machine, herded, chapter, level) => new Run(machine, herded, chapter, level));
        var damage = Gen.Select(Gen.Int[0, 1], Gen.Int[0, Copies.Length - 1], Gen.Enum<Harm>(), Gen.Int[0, 1 << 20],
            (machine, copy, harm, where) => new Damage(machine, Copies[copy], harm, where));
        var story = Gen.Select(run, damage.Null(0.3), (played, harmed) => (played, harmed)).Array[3, 7];

        story.Sample(Tell, iter: 10, threads: 1);
    }

    private void Tell((Run Played, Damage? Harmed)[] story)
    {
        using var cloud = new ScratchFolder();
        using var desk = new ScratchFolder();
        using var laptop = new ScratchFolder();
        var machines = new[] { desk, laptop };
        var settings = JsonSerializer.Serialize(new { cloudFolder = cloud.Path });
        Array.ForEach(machines, machine => machine.With("settings.json", settings));
        var precious = _outside.With("precious.txt", "precious")["precious.txt"];
        var copies = machines.SelectMany(machine => Copies.Select(name => machine[name]));
        foreach (var copy in copies.Append(cloud[CloudCopy]))
        {
            ProblemWatch.Allow($"Drover.Engine.RefusedFileException: {copy} is not a regular file");
            ProblemWatch.Allow($"Drover.Engine.RefusedFileException: {copy} holds more than ");
        }

        var best = new Progress[machines.Length];
        var harmed = new bool[machines.Length];
        var (cloudBest, cloudTrusted) = (default(Progress), true);

        foreach (var (played, harm) in story)
        {
            harmed[played.Machine] = false;
            using (var game = Playtest.Start(machines[played.Machine].Path).Wait(1))
            {
                var expected = cloudTrusted ? best[played.Machine].Max(cloudBest) : best[played.Machine];
                Assert.True(
                    Progress.Of(game.Player).Covers(expected),
                    $"Started with {Progress.Of(game.Player)}, after quitting with {expected}");
                if (played.Herded > 0)
                {
                    game.Player.OnLevelComplete(new($"level-{played.Herded % 3}")
                    {
                        animalsHerded = played.Herded,
                        won = true,
                        turns = played.Herded,
                    });
                }

                game.Player.IncreaseUnlockedData(played.Chapter, played.Level);
                game.Wait(1);
                best[played.Machine] = Progress.Of(game.Player);
                cloudBest = cloudBest.Max(best[played.Machine]);
            }

            // The copies on one machine stand in for each other, so only one is damaged before it starts again.
            if (harm is { } damage && damage.Copy == CloudCopy)
            {
                cloudTrusted = false;
                Inflict(damage, cloud[damage.Copy]);
            }
            else if (harm is { } local && !harmed[local.Machine])
            {
                harmed[local.Machine] = true;
                Inflict(local, machines[local.Machine][local.Copy]);
            }
        }

        Assert.Equal("precious", File.ReadAllText(precious));
        Assert.Equal([precious], Directory.GetFileSystemEntries(_outside.Path));
    }

    private void Inflict(Damage damage, string path)
    {
        var bytes = Readable(path);
        switch (damage.Harm)
        {
            case Harm.Truncation:
                Replace(path, bytes[..(damage.Where % (bytes.Length + 1))]);
                break;
            case Harm.BitFlip when bytes.Length > 0:
                bytes[damage.Where % bytes.Length] ^= (byte)(1 << (damage.Where % 8));
                Replace(path, bytes);
                break;
            case Harm.MissingField:
                var field = Required[damage.Where % Required.Length];
                Replace(path, Encoding.UTF8.GetBytes(
                    Encoding.UTF8.GetString(bytes).Replace($"\"{field}\"", $"\"{field}Gone\"")));
                break;
            case Harm.Pipe:
                File.Delete(path);
                Processes.Run("mkfifo", path);
                break;
            case Harm.LinkOutside:
                File.Delete(path);
                File.CreateSymbolicLink(path, _outside["precious.txt"]);
                break;
            case Harm.LinkToDevice:
                File.Delete(path);
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Harm.TooManyValues:
                var zeros = string.Join(',', Enumerable.Repeat('0', 300_000));
                Replace(path, Encoding.UTF8.GetBytes($$"""
                    { "PlayerData": {
                      "levelStats": [], "levelSelectData": {}, "totalAnimalsHerded": 1, "x": [{{zeros}}] } }
                    """));
                break;
        }
    }

    /// <summary>What a regular file holds; an earlier damage may have left a pipe, which would hold the test.</summary>
    private static byte[] Readable(string path)
    {
        try
        {
            return RegularFile.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return [];
        }
    }

    /// <summary>Writes in place of whatever has the name: a pipe or a link that earlier damage left.</summary>
    private static void Replace(string path, byte[] bytes)
    {
        File.Delete(path);
        File.WriteAllBytes(path, bytes);
    }

    private sealed record Run(int Machine, int Herded, int Chapter, int Level);

    private sealed record Damage(int Machine, string Copy, Harm Harm, int Where);

    /// <summary>What a player would miss: animals herded, how far they have unlocked, and levels won.</summary>
    private readonly record struct Progress(int Herded, int Unlocked, int Wins)
    {
        public static Progress Of(PlayerData player) => new(
            player.totalAnimalsHerded,
            player.levelSelectData.unlockedChapterIndex * 100 + player.levelSelectData.unlockedLevelIndex,
            player.TotalLevelsWon);

        public bool Covers(Progress other) =>
            Herded >= other.Herded && Unlocked >= other.Unlocked && Wins >= other.Wins;

        public Progress Max(Progress other) =>
            new(Math.Max(Herded, other.Herded), Math.Max(Unlocked, other.Unlocked), Math.Max(Wins, other.Wins));
    }
}

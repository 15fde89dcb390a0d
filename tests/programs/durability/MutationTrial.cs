/*
 * Damages save files at random and checks that the game still starts and keeps the player's
 * progress. Run first makes a good save and takes a snapshot of it; each trial then restores the
 * snapshot, damages one or two files, loads the game, and asks Progress what is missing, first
 * from the running player and then from the files. One game is reused between trials, with only
 * its player record started again, except at regular fresh starts and after a crash. The checks
 * return null when all is kept and a description of the loss otherwise.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Drover.Durability;

/// <summary>
/// Starts the game over and over on saves of which one or two files are damaged, and checks each time that the
/// game goes on and that the progress it had survives, in play and in the files it leaves.
/// </summary>
internal static class MutationTrial
{
    /// <summary>
    /// Paths relative to the data folder. They also serve as names: Progress.IsKeptIn skips a
    /// damaged file by comparing these strings, and Damage knows the cloud's file by its ending, so
    /// the spelling must agree in all three places.
    /// </summary>
    private static readonly string[] Targets =
        ["PlayerSave.json", "PlayerSave.backup.json", "SharedSave.json", "cloud/PlayerData.json"];

    /// <summary>
    /// Trials that start the game afresh and go on to level selection. The others start only the player's record
    /// again, in a game that goes on running.
    /// </summary>
    private const int FRESH_START_EVERY = 50;

    private static readonly string[] Levels = ["first-steps", "over-the-fence", "the-orchard"];

    /// <summary>
    /// Returns 0 if nothing crashed or was lost, else 1, as an exit code. The seed fixes which
    /// files are picked.
    /// </summary>
    public static int Run(int count, int seed)
    {
        var random = new Random(seed);
        var data = Directory.CreateTempSubdirectory("drover-mutate-").FullName;
        var (crashes, lostInPlay, lostFromFiles, noticed) = (0, 0, 0, 0);
        var clock = Stopwatch.StartNew();
        try
        {
            // MakeProgress has closed its game by the time it returns, so the snapshot is of files
            // that nobody is still writing.
            var good = MakeProgress(data);
            var snapshot = Snapshot(data);
            Playtest? game = null;
            for (var trial = 1; trial <= count; trial++)
            {
                Restore(data, snapshot);
                // One draw in four asks for two files, but GetItems may pick the same one twice,
                // so two are really damaged in 3 of 16 trials. Distinct is needed: a second round
                // on the same file could find it already deleted.
                var damaged = random.GetItems(Targets, random.Next(4) == 0 ? 2 : 1).Distinct().ToList();
                damaged.ForEach(target => Damage(Path.Combine(data, target), random));
                try
                {
                    game = Load(game, data, afresh: trial % FRESH_START_EVERY == 0, out var damageNoticed);
                    noticed += damageNoticed ? 1 : 0;
                    lostInPlay += Report(trial, damaged, "in play", good.IsKeptBy(game.Player));

                    // What the load has written, and then what a later save makes of it.
                    var loss = good.IsKeptIn(data, damaged);
                    // Makes the player's record save again without adding to the progress that is
                    // checked; the wait gives the files time to be written.
                    game.Player.UpdateLatestChapter(1);
                    game.Wait(1);
                    // Nothing is excused any more, since the later save must have made the damaged
                    // files whole too. An earlier loss is kept and skips this check, so a trial
                    // counts at most once here.
                    loss ??= good.IsKeptIn(data, damaged: []);
                    lostFromFiles += Report(trial, damaged, "in the files", loss);
                }
                catch (Exception exception)
                {
                    crashes++;
                    Console.Error.WriteLine($"trial {trial}, {string.Join(" and ", damaged)} damaged: {exception}");
                    // A game that threw is not reused; with null here the next trial starts
                    // afresh.
                    game?.Dispose();
                    game = null;
                    continue;
                }
            }

            game?.Dispose();
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }

        Console.WriteLine($"""
            damaged starts: {count}, of which the game noticed {noticed}, in {clock.Elapsed.TotalSeconds:F0} s
            crashes: {crashes}, progress lost in play: {lostInPlay}, progress lost from the files: {lostFromFiles}
            """);
        // The number of noticed starts is only printed. Damage that passes unnoticed is no failure
        // as long as the progress survives.
        return crashes + lostInPlay + lostFromFiles == 0 ? 0 : 1;
    }

    /// <summary>The game on the damaged files: started afresh, or with only the player's record restarted.</summary>
    private static Playtest Load(Playtest? game, string data, bool afresh, out bool noticed)
    {
        if (game is null || afresh)
        {
            game?.Dispose();
            game = Playtest.Start(data).Wait(1);
            // Read before the click, so that only problems from starting up count as noticed.
            noticed = game.Problems.Any();
            return game.Click("start-button").Wait(20);
        }

        // The holder is fetched first, because it is needed after the record on it is destroyed.
        // The console is cleared in between, or problems of earlier trials would count as noticed
        // in this one. Adding the component anew makes it load the damaged files.
        var holder = game.Player.Object;
        game.Player.Destroy();
        game.Host.ClearConsole();
        holder.Add<PlayerData>();
        noticed = game.Wait(1).Problems.Any();
        return game;
    }

    private static int Report(int trial, List<string> damaged, string where, string? loss)
    {
        if (loss is not null)
        {
            Console.Error.WriteLine($"trial {trial}, {string.Join(" and ", damaged)} damaged, lost {where}: {loss}");
        }

        return loss is null ? 0 : 1;
    }

    /// <summary>Plays to some progress, saved twice so that the backup holds it too, and in the cloud.</summary>
    private static Progress MakeProgress(string data)
    {
        using var game = Playtest.Start(data);
        var player = game.Player;
        foreach (var level in Levels)
        {
            // The 4 turns are the most that IsKeptBy later accepts as the fewest for a level.
            player.OnLevelComplete(new(level) { animalsHerded = 3, won = true, turns = 4, dogs = ["CollieFlower"] });
        }

        player.IncreaseUnlockedData(1, 2);
        player.SetSelectedDogs("county-fair", ["HuskyNess", "BaseCollie", "CorgiEtte"]);
        player.UnlockAchievement("graduation");
        game.Wait(1);
        // A change that is no progress, made only to cause a second save, at which the backup
        // takes over a file that already holds everything above.
        player.QualityLevel = 1;
        game.Wait(1);
        return new(player.totalAnimalsHerded, Progress.Rank(player.levelSelectData));
    }

    /// <summary>
    /// Logs are left out, so Restore deletes them and does not bring them back.
    /// </summary>
    private static Dictionary<string, byte[]> Snapshot(string data) => Directory
        .EnumerateFiles(data, "*", SearchOption.AllDirectories)
        .Where(path => !path.EndsWith(".log", StringComparison.Ordinal))
        .ToDictionary(path => Path.GetRelativePath(data, path), File.ReadAllBytes);

    private static void Restore(string data, Dictionary<string, byte[]> snapshot)
    {
        // The list is completed before the first deletion, so that the folder does not change
        // while it is being read. Only files are deleted; the subfolders stay, and the writes
        // below rely on that.
        foreach (var path in Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories).ToList())
        {
            File.Delete(path);
        }

        foreach (var (name, bytes) in snapshot)
        {
            File.WriteAllBytes(Path.Combine(data, name), bytes);
        }
    }

    /// <summary>The cloud's file wraps the saved state; half the time the damage is done to the state inside.</summary>
    private static void Damage(string path, Random random)
    {
        var bytes = File.ReadAllBytes(path);
        // The coin is tossed only for the cloud's file, because of the short circuit. The inner
        // state is Base64 text inside JSON, so it is decoded, mutated and wrapped again, which
        // leaves the wrapper readable around damaged contents.
        if (path.EndsWith("cloud/PlayerData.json", StringComparison.Ordinal) && random.Next(2) == 0)
        {
            var version = JsonNode.Parse(bytes)!;
            var inner = Mutator.Mutate(Convert.FromBase64String((string)version["data"]!), random);
            version["data"] = inner is null ? null : Convert.ToBase64String(inner);
            File.WriteAllText(path, version.ToJsonString());
            return;
        }

        // A null from the mutator stands for a file that is gone.
        if (Mutator.Mutate(bytes, random) is { } damaged)
        {
            File.WriteAllBytes(path, damaged);
        }
        else
        {
            File.Delete(path);
        }
    }

    /// <summary>What the player had achieved before the damage.</summary>
    private sealed record Progress(int Herded, int UnlockRank)
    {
        /// <summary>
        /// Puts chapter and level into one comparable number: chapter 1, level 2 gives 102, and
        /// chapter 2, level 0 gives 200. The order holds while level indexes stay below 100.
        /// </summary>
        public static int Rank(PlayerData.LevelSelectData position) =>
            position.unlockedChapterIndex * 100 + position.unlockedLevelIndex;

        /// <summary>Null if the player has kept it all, else what is missing.</summary>
        public string? IsKeptBy(PlayerData player)
        {
            // A level without stats fails the pattern and is not counted; neither is one whose
            // fewest turns are 0 or have risen above 4.
            var wonLevels = Levels.Count(
                level => player.GetLevelStats(level) is { numberOfWins: >= 1, fewestTurns: >= 1 and <= 4 });
            return Describe(
                player.totalAnimalsHerded, Rank(player.levelSelectData), wonLevels,
                player.GetAchievementData("graduation")?.isUnlocked == true);
        }

        /// <summary>
        /// Null if every file but those damaged holds it all, and what is wrong otherwise. A backup that was sound
        /// must stay so; it holds the file as it was before the last save, which may have held less.
        /// </summary>
        public string? IsKeptIn(string data, List<string> damaged)
        {
            // For a damaged file the answer is null, the same as for a sound one.
            string? Unless(string target, Func<string, string?> check) =>
                damaged.Contains(target) ? null : check(Path.Combine(data, target));

            // The first loss found ends the chain, so later files go unmentioned. The backup is
            // only checked for being readable, not for how much it holds.
            return Unless("PlayerSave.json", path => InFile(path, "levelStats", "achievements"))
                ?? Unless("SharedSave.json", path => InFile(path, "levelsData", "achievementsData"))
                ?? Unless("PlayerSave.backup.json", Readable)
                ?? Unless("cloud/PlayerData.json", InCloud);
        }

        private string? InCloud(string path)
        {
            try
            {
                // Two layers are opened: the wrapper's JSON, then the Base64 text in its data,
                // which is JSON again. A missing key gives null and ends in an exception that is
                // caught below.
                var version = JsonNode.Parse(File.ReadAllBytes(path))!;
                var state = JsonNode.Parse(Convert.FromBase64String((string)version["data"]!))!["PlayGamesSaveCache"]!;
                return InState(state, "levelsData", "achievementsData");
            }
            catch (Exception exception) when (IsUnreadable(exception))
            {
                return $"the cloud's copy can't be read: {exception.Message}";
            }
        }

        private static string? Readable(string path)
        {
            try
            {
                return JsonNode.Parse(File.ReadAllBytes(path))!["PlayerData"] is JsonObject
                    ? null
                    : "the backup holds no player data";
            }
            catch (Exception exception) when (IsUnreadable(exception))
            {
                return $"the backup can't be read: {exception.Message}";
            }
        }

        private string? InFile(string path, string levelsKey, string achievementsKey)
        {
            try
            {
                var saved = JsonNode.Parse(File.ReadAllBytes(path))!["PlayerData"]!;
                var loss = InState(saved, levelsKey, achievementsKey);
                return loss is null ? null : $"{Path.GetFileName(path)}: {loss}";
            }
            catch (Exception exception) when (IsUnreadable(exception))
            {
                return $"{Path.GetFileName(path)} can't be read: {exception.Message}";
            }
        }

        /// <summary>
        /// Throws when a key is missing or has the wrong type, so it must be called inside a try
        /// that catches what IsUnreadable accepts.
        /// </summary>
        private string? InState(JsonNode saved, string levelsKey, string achievementsKey)
        {
            var position = saved["levelSelectData"]!;
            // A level that was listed twice would be counted twice, and Describe would report that
            // as well, since it wants the exact number.
            var wonLevels = saved[levelsKey]!.AsArray()
                .Count(level => Levels.Contains((string?)level!["levelId"]) && (int)level["numberOfWins"]! >= 1);
            var unlocked = saved[achievementsKey]!.AsArray()
                .Any(achievement => (string?)achievement!["id"] == "graduation" && (bool)achievement["isUnlocked"]!);
            return Describe(
                (int)saved["totalAnimalsHerded"]!,
                (int)position["unlockedChapterIndex"]! * 100 + (int)position["unlockedLevelIndex"]!,
                wonLevels,
                unlocked);
        }

        /// <summary>
        /// Covers the ways a damaged file fails here: missing or locked, not JSON, a key absent, a
        /// value of another type, bad Base64, or no data at all. Anything else goes up to Run and
        /// counts as a crash.
        /// </summary>
        private static bool IsUnreadable(Exception exception) => exception is IOException
            or System.Text.Json.JsonException or NullReferenceException or InvalidOperationException
            or FormatException or ArgumentException;

        /// <summary>
        /// Herded animals and rank may have grown, but must not fall: with 102 to keep, a rank of
        /// 101 is a loss. The message lists all four figures, including those that are in order.
        /// </summary>
        private string? Describe(int herded, int rank, int wonLevels, bool unlocked) =>
            herded >= Herded && rank >= UnlockRank && wonLevels == Levels.Length && unlocked
                ? null
                : $"herded {herded} of {Herded}, unlock rank {rank} of {UnlockRank}, "
                  + $"levels won {wonLevels} of {Levels.Length}, achievement {(unlocked ? "kept" : "lost")}";
    }
}

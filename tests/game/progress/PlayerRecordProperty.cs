/*
 * Plays a small made-up campaign through Playtest and mirrors each action in a RecordModel, which
 * says what the player's record should be. Wander picks an action from a seeded random, performs
 * it and tells the model; Compare then sets the whole record against the model, and CheckGates
 * does the same for the level selection screen. Mismatches are collected as text instead of
 * thrown, and a walk ends after the first step that adds one. Restarts reuse the walk's folder, so
 * progress has to survive through what was saved there. Walks add to one coverage count, which the
 * test finally holds against Exercised.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Drover.Game.Tests;

/// <summary>
/// A player wanders through the chapters at random: wins in more or fewer turns, gives up, starts again, leaves,
/// clears the progress, and quits and comes back. After every step the record holds exactly what those plays earn.
/// </summary>
public sealed class PlayerRecordProperty(ITestOutputHelper output)
{
    /// <summary>
    /// Walks are seeded 1 to 6, so a failing walk number repeats the same choices.
    /// </summary>
    private const int Walks = 6;
    private const int Steps = 50;

    private static readonly string[] Chapters =
        ["home-paddock", "creek-meadow", "birch-hills", "high-pasture", "county-fair", "long-way-home"];

    /// <summary>
    /// Levels per chapter, in the order of Chapters. Chapter 3 has a single level, so its first win
    /// is also the end of the chapter.
    /// </summary>
    private static readonly int[] Sizes = [3, 2, 2, 1, 2, 2];

    /// <summary>
    /// Most turns allowed for three, two and one star, in that order; each row must rise for the
    /// stars to nest.
    /// </summary>
    private static readonly int[][] Pars = [[1, 2, 3], [2, 3, 4], [1, 3, 5], [2, 4, 6]];

    private static readonly string[][] Teams =
        [["CollieFlower", "BoxerChoy", "CorgiEtte"], ["CollieFlowerPuppy", "MelonCollieCh1", "CorgiEtte"]];

    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below Sizes and Pars
    /// and above Content. Pars rotate with chapter plus level: c1-l1 takes row 2, which is 1, 3, 5.
    /// </summary>
    private static readonly List<List<(string Id, int[] Par)>> Campaign = [.. Sizes.Select((size, chapter) =>
        Enumerable.Range(0, size).Select(level => ($"c{chapter}-l{level}", Pars[(chapter + level) % Pars.Length]))
            .ToList())];

    /// <summary>
    /// The files laid over the game's content for each run. Every level shares one board with two
    /// sheep, each with a gate directly above it and a dog below in the same column, so HerdOne at
    /// x 2 and at x 4 clears it. Par and dogs differ by level, which makes mixed-up records show.
    /// </summary>
    private static readonly (string Path, string Text)[] Content = [.. Campaign.SelectMany((levels, chapter) =>
        levels.Select((level, index) => (
            $"{level.Id}.json",
            Playtest.LevelText(
                """
                . . G . G
                . . s . s
                . . . . .
                . . . . .
                . . . . .
                2 . 1 . 3
                """,
                $"\"id\": \"{level.Id}\"",
                "\"levelNameLocalized\": \"chapter1.name\"",
                $"\"par\": {JsonSerializer.Serialize(level.Par)}",
                $"\"requiredDogs\": {JsonSerializer.Serialize(Teams[(chapter + index) % Teams.Length])}"))))
        .Concat(Chapters.Select((id, chapter) => (
            $"levels/{id}/chapter.json",
            JsonSerializer.Serialize(new
            {
                chapterId = id,
                chapterNameLocalized = "chapter1.name",
                levels = Campaign[chapter].Select(level => $"{level.Id}.json"),
            }))))
        .Append(Playtest.Release(GlobalConfig.ReleaseType.Full))
        .Append(("config/achievements.json", Nearer()))];

    /// <summary>The shipped achievements, with targets that a short wander can reach.</summary>
    private static string Nearer()
    {
        var shipped = Path.Combine(ContentLibrary.FindFolder(), "config/achievements.json");
        var config = JsonNode.Parse(File.ReadAllText(shipped))!;
        // Ids and field names must match the shipped file: an achievement that is not listed keeps
        // its shipped values, and a listed id that the file lacks has no effect. Chapter index 6
        // lies one past the last chapter, 5, and so stands for a finished campaign.
        var nearer = new Dictionary<string, (string Field, int Value)[]>
        {
            ["graduation"] = [("chapterIndex", 1)],
            ["team_selection_unlocked"] = [("chapterIndex", 2), ("levelIndex", 1)],
            ["reunion"] = [("chapterIndex", 6)],
            ["shepherd_apprentice"] = [("incrementalTarget", 4)],
            ["shepherd_journeyman"] = [("incrementalTarget", 9)],
            ["one_bag_full"] = [("incrementalTarget", 5)],
            ["two_bags_full"] = [("incrementalTarget", 12)],
            ["squirrel"] = [("incrementalTarget", 4)],
        };
        foreach (var achievement in config["achievements"]!.AsArray())
        {
            foreach (var (field, value) in nearer.GetValueOrDefault((string)achievement!["id"]!, []))
            {
                achievement[field] = value;
            }
        }

        return config.ToJsonString();
    }

    /// <summary>What a short wander must have done for its verdict to mean something.</summary>
    private static readonly string[] Exercised =
    [
        "win in", "herd one", "complete at once", "restart after", "leave after", "end turn and at once", "done",
        "retry", "back", "quit and start again", "quit at once and start again", "quit mid-level after",
        "clear progress", "unlock all True", "start with herded, open to", "earned graduation",
        "earned team_selection_unlocked", "earned shepherd_apprentice", "earned one_bag_full", "earned squirrel",
        "starred gates seen",
    ];

    [Fact]
    public void A_wandering_player_is_credited_each_win_once_with_its_stars_and_loses_nothing_between_starts()
    {
        // Clearing the progress right after a save finds no open cloud game to delete, which is only noted.
        ProblemWatch.Allow("PlayGamesManager: Game PlayerData not found in open games.");

        // A saved unlock position past the end of its chapter is pulled back to the chapter's last level.
        ProblemWatch.Allow("GameController: Unlocked level index out of range ");
        var coverage = new Dictionary<string, int>();
        // Spreading into the list runs all the walks here, so coverage is complete before it is
        // printed and checked.
        List<string> problems = [.. Enumerable.Range(1, Walks)
            .SelectMany(seed => Wander(seed, Steps, coverage).Select(line => $"walk {seed}: {line}"))];

        output.WriteLine(string.Join(
            ", ",
            coverage.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key} {pair.Value}")));
        // Problems are asserted before coverage, because a walk cut short by a mismatch may also
        // have missed some kinds of action.
        Assert.Empty(problems);
        Assert.All(Exercised, kind => Assert.True(coverage.ContainsKey(kind), kind));
    }

    /// <summary>
    /// One start of the game in the walk's folder. A restart makes a new Run, while the announced
    /// list is handed on, so an achievement announced again after a restart raises its count.
    /// </summary>
    private sealed class Run : IDisposable
    {
        public Run(string folder, List<string> announced)
        {
            Game = Playtest.Start(folder, Content).Wait(1);
            // The manager is reached only after the game has started, so announcements made during
            // the start are not collected.
            AchievementManager.Instance.OnAchievementUnlocked += announced.Add;
        }

        public Playtest Game { get; }

        public void Dispose() => Game.Dispose();
    }

    private static List<string> Wander(int seed, int steps, Dictionary<string, int> coverage)
    {
        using var folder = new ScratchFolder();
        var random = new Random(seed);
        var trace = new List<string>();
        var model = new RecordModel { Chapters = Campaign };
        // About a third of the walks begin from a save that already exists. It must be written
        // before the first Run, which reads the folder as it starts.
        if (random.Next(3) == 0)
        {
            model.TotalHerded = random.Next(10);
            (model.UnlockedChapter, model.UnlockedLevel) = random.Next(3) switch
            {
                0 => (0, 0),
                1 => (random.Next(Campaign.Count), 0),
                _ => (random.Next(Campaign.Count + 1), random.Next(4)),
            };
            folder.With("PlayerSave.json", $$"""
                { "PlayerData": { "levelStats": [], "totalAnimalsHerded": {{model.TotalHerded}},
                  "levelSelectData": { "unlockedChapterIndex": {{model.UnlockedChapter}},
                    "unlockedLevelIndex": {{model.UnlockedLevel}} } } }
                """);
            trace.Add($"start with {model.TotalHerded} herded, open to {model.UnlockedChapter}-{model.UnlockedLevel}");
        }

        var announced = new List<string>();
        var run = new Run(folder.Path, announced);
        (int Chapter, int Level)? playing = null;
        var won = false;
        var problems = new List<string>();
        try
        {
            // Stops at the first step with a mismatch, since later ones would mostly repeat it and
            // lengthen the trace.
            for (var step = 0; step < steps && problems.Count == 0; step++)
            {
                var game = run.Game;
                var achievements = AchievementManager.Instance.Achievements;
                // A null playing means level selection is showing; otherwise a level is on screen,
                // and won tells whether it is still being played or its result is shown.
                if (playing is not { } at)
                {
                    var roll = random.NextDouble();
                    if (roll < 0.1)
                    {
                        var atOnce = random.Next(2) == 0;
                        trace.Add(atOnce ? "quit at once and start again" : "quit and start again");
                        // Quitting without a wait tests that the record is already kept when the
                        // game closes right after the last action.
                        game.Wait(atOnce ? 0 : 1);
                        run.Dispose();
                        run = new Run(folder.Path, announced);
                        model.Started();
                    }
                    else if (roll < 0.13)
                    {
                        trace.Add("clear progress");
                        game.Player.ResetData();
                        model.Reset();
                    }
                    else if (roll < 0.16)
                    {
                        var all = random.Next(2) == 0;
                        trace.Add($"unlock all {all}");
                        game.Player.SetUnlockAll(all);
                        model.UnlockAll = all;
                    }
                    else
                    {
                        // The choice comes from the model, not from the gates on screen. It needs
                        // at least one open level, because indexing an empty list would throw.
                        var open = Campaign.SelectMany((levels, c) => levels.Select((_, l) => (c, l)))
                            .Where(pair => model.IsLevelUnlocked(pair.c, pair.l, false)).ToList();
                        var pick = open[random.Next(open.Count)];
                        trace.Add($"enter {pick.c}-{pick.l}");
                        game.Enter(pick.c, pick.l);
                        playing = pick;
                        won = false;
                    }
                }
                else if (!won)
                {
                    var level = Campaign[at.Chapter][at.Level];
                    // Passing n turns leaves the player in turn n + 1, so levels usually end in
                    // turn 1 to 4. The rare 24 gives turn 25, past every par, for a result without
                    // stars.
                    var passes = random.NextDouble() < 0.03 ? 24 : random.Next(4);
                    game.Pass(passes);
                    // The turn under way counts as used: with pars 1, 2, 3 and one pass, turn 2
                    // must still show twoStar and oneStar but not threeStar.
                    Check(problems, $"stars still open at turn {passes + 1}", Stars(level.Par, passes + 1),
                        string.Join(' ', StarClasses.Where(name => game.HasClass("stats-container", name))));
                    // Read while the level is loaded, because the model is told of the play only
                    // after a restart or leave may have replaced the map.
                    var dogs = game.Map.Dogs.Select(dog => dog.actorId).ToArray();
                    var herded = 0;
                    if (random.Next(3) == 0)
                    {
                        trace.Add("herd one");
                        HerdOne(game, 2);
                        herded = 1;
                    }

                    // Drawn before the level ends, since it also decides whether the turn may be
                    // ended first; that happens only ahead of a restart or a leave.
                    var roll = random.NextDouble();
                    if (roll >= 0.5 && roll < 0.93 && random.Next(3) == 0)
                    {
                        // Giving up while the animals still move, before the next turn could begin.
                        trace.Add("end turn and at once");
                        game.Click("turn-end");
                        if (game.Turns.levelUIManager.ShowingEndTurnConfirmation)
                        {
                            game.Click("end-turn-confirm-button");
                        }

                        game.Wait(0.3);
                    }

                    if (roll < 0.5)
                    {
                        trace.Add($"win in {passes + 1}");
                        // The sheep at x 2 may already be gone from the step above, and herding it
                        // again would find nothing there.
                        if (herded == 0)
                        {
                            HerdOne(game, 2);
                        }

                        if (random.Next(8) == 0)
                        {
                            // The testers' button that completes the level with animals still on the board.
                            trace.Add("complete at once");
                            GameController.Instance.CompleteLevel();
                        }
                        else
                        {
                            HerdOne(game, 4);
                        }

                        game.Settle();
                        // Exits are counted on the map instead of assumed to be 2, because
                        // completing at once leaves the second sheep on the board and gives 1.
                        model.Ended(level.Id, true, passes + 1, game.Map.Animals.Count(animal => animal.didExit), dogs,
                            achievements);
                        won = true;
                        // The model must have the win by now, or a first win would have no entry
                        // to look up. Trimming the final s lets one comparison cover both 1 turn
                        // and 3 turns.
                        var best = Math.Min(passes + 1, model.Levels[level.Id].Fewest);
                        Check(problems, "best shown", $"Your best: {best} turn", game.Text("best-label").TrimEnd('s'));
                        game.Wait(1.1);
                        // Holders are numbered by stars while StarClasses runs from best to worst,
                        // so index 0 is star-3-holder and index 2 is star-1-holder.
                        Check(problems, "stars of the win", Stars(level.Par, passes + 1),
                            string.Join(' ', StarClasses.Where((_, star) =>
                                game.HasClass($"star-{3 - star}-holder", "unlocked"))));
                    }
                    else if (roll < 0.7)
                    {
                        trace.Add($"restart after {passes + 1}");
                        game.Restart();
                        // A restart ends the play as a loss that still counts, with any sheep
                        // already herded; playing stays on the same level.
                        model.Ended(level.Id, false, passes + 1, herded, dogs, achievements);
                    }
                    else if (roll < 0.93)
                    {
                        trace.Add($"leave after {passes + 1}");
                        game.Leave();
                        model.Ended(level.Id, false, passes + 1, herded, dogs, achievements);
                        playing = null;
                        CheckGates(problems, model, game, coverage);
                    }
                    else
                    {
                        trace.Add($"quit mid-level after {passes + 1}");
                        game.Wait(1);
                        run.Dispose();
                        run = new Run(folder.Path, announced);
                        // Ended is not called for a level cut off by quitting, so the model gets
                        // no play, loss or herded sheep from it.
                        model.Started();
                        playing = null;
                    }
                }
                else
                {
                    var roll = random.NextDouble();
                    if (roll < 0.5)
                    {
                        trace.Add("done");
                        game.Click("done-button").Wait(1);
                        // Done leads to the next level of the same chapter, or to level selection
                        // after the last: in chapter 0, level 1 leads to 2, and level 2 leads to
                        // null.
                        playing = at.Level + 1 < Campaign[at.Chapter].Count ? (at.Chapter, at.Level + 1) : null;
                        if (playing is not null)
                        {
                            game.Settle();
                        }
                        else
                        {
                            CheckGates(problems, model, game, coverage);
                        }
                    }
                    else if (roll < 0.8)
                    {
                        trace.Add("retry");
                        game.Click("retry-button").Settle();
                    }
                    else
                    {
                        trace.Add("back");
                        game.Press(Key.Escape);
                        playing = null;
                        CheckGates(problems, model, game, coverage);
                    }

                    // Whichever button was used, the result screen is gone, and a level that
                    // follows starts unplayed.
                    won = false;
                }

                // A restart in this step has replaced the run, so the game must be fetched again
                // before its record is compared.
                game = run.Game;
                Compare(problems, model, game.Player);
                // Counts are compared along with ids, so an achievement that is announced twice is
                // caught.
                Check(problems, "announcements", Tally(model.Announced), Tally(announced.CountBy(id => id)));
            }
        }
        finally
        {
            // Runs after a failure too, and before the scratch folder is removed, since the
            // folder's using ends with the method.
            run.Game.Wait(1);
            run.Dispose();
        }

        // Drops words that begin with a digit so that steps of one kind share a key: win in 3
        // becomes win in, and enter 2-1 becomes enter. Trace lines need single spaces, as an empty
        // word has no first character.
        var kinds = trace.Select(line => string.Join(' ', line.Split(' ').Where(word => !char.IsDigit(word[0]))));
        foreach (var kind in kinds.Concat(announced.Select(id => "earned " + id)))
        {
            coverage[kind] = coverage.GetValueOrDefault(kind) + 1;
        }

        // The trace is added only on failure, to show the steps that led there.
        return problems.Count == 0 ? [] : [.. problems, "after: " + string.Join(", ", trace)];
    }

    /// <summary>The dog below a sheep walks up to it and barks it out through the gate above.</summary>
    private static void HerdOne(Playtest game, int x) =>
        game.Tap(x, 0).Tap(x, 2).Tap(x, 2).Settle().Click("ability-a").Tap(x, 3).Tap(x, 3).Settle();

    /// <summary>
    /// Best first, and in step with the par columns: the class at index i is earned when turns are
    /// at most par[i]. With pars 1, 3, 5, two turns earn twoStar and oneStar.
    /// </summary>
    private static readonly string[] StarClasses = ["threeStar", "twoStar", "oneStar"];

    /// <summary>The star classes that a number of turns earns against the pars, best first.</summary>
    private static string Stars(int[] par, int turns) =>
        string.Join(' ', StarClasses.Where((_, star) => turns <= par[star]));

    /// <summary>Back at level selection, the chapter shown opens its gates as far as play has come, starred.</summary>
    private static void CheckGates(
        List<string> problems, RecordModel model, Playtest game, Dictionary<string, int> coverage)
    {
        game.WaitFor("levels");
        // The gates are read only once the transition no longer covers the screen.
        game.Host.RunUntil(() => !game.UI.Get("fullscreen-transition-container").Displayed, limit: 60);
        // With the whole campaign won, the latest chapter can be one past the end, so it is held
        // to the last one that exists.
        var chapter = Math.Min(game.Player.levelSelectData.latestChapter, Campaign.Count - 1);
        coverage["gates seen"] = coverage.GetValueOrDefault("gates seen") + game.Gates.Count;
        coverage["starred gates seen"] = coverage.GetValueOrDefault("starred gates seen")
            + game.Gates.Count(gate => gate.HasClass("oneStar"));

        foreach (var (index, gate) in game.Gates.Index())
        {
            var (id, par) = Campaign[chapter][index];
            var open = model.IsLevelUnlocked(chapter, index, false);
            // The -1 marks a level without a record. Stars are expected only from a fewest of 1 or
            // more, so an open level without such a result shows just unlocked.
            var fewest = model.Levels.GetValueOrDefault(id)?.Fewest ?? -1;
            var expected = (open ? "unlocked " : "") + (open && fewest >= 1 ? Stars(par, fewest) : "");
            // Both sides list unlocked first and then the stars from best to worst, so the text
            // compares directly; Trim removes the space left when there are no stars.
            Check(problems, $"gate {chapter}-{index}", expected.Trim(),
                string.Join(' ', StarClasses.Prepend("unlocked").Where(gate.HasClass)));
        }
    }

    /// <summary>
    /// Sorted, so the order in which achievements were earned does not matter.
    /// </summary>
    private static string Tally(IEnumerable<KeyValuePair<string, int>> counts) =>
        string.Join(' ', counts.Select(pair => $"{pair.Key}:{pair.Value}").Order());

    /// <summary>
    /// Uses default equality, which compares arrays and lists by reference; callers therefore pass
    /// tuples of plain values or joined strings.
    /// </summary>
    private static void Check<T>(List<string> problems, string what, T expected, T actual)
    {
        if (!EqualityComparer<T>.Default.Equals(expected, actual))
        {
            problems.Add($"{what}: expected {expected}, game has {actual}");
        }
    }

    private static void Compare(List<string> problems, RecordModel model, PlayerData player)
    {
        var saved = player.GetSaveData("check");
        Check(problems, "total herded", model.TotalHerded, player.TotalAnimalsHerded);
        Check(problems, "unlock", (model.UnlockedChapter, model.UnlockedLevel),
            (player.levelSelectData.unlockedChapterIndex, player.levelSelectData.unlockedLevelIndex));
        Check(problems, "unlock all", model.UnlockAll, player.levelSelectData.unlockAll);
        // Runs one chapter and at least one level past the end, so that positions which do not
        // exist are also compared.
        for (var chapter = 0; chapter <= Campaign.Count; chapter++)
        {
            Check(problems, $"chapter {chapter} open", model.UnlockAll || chapter <= model.UnlockedChapter,
                player.IsChapterUnlocked(chapter));
            for (var level = 0; level <= 3; level++)
            {
                Check(problems, $"level {chapter}-{level} open",
                    (model.IsLevelUnlocked(chapter, level, false), model.IsLevelUnlocked(chapter, level, true)),
                    (player.IsLevelUnlocked(chapter, level, false), player.IsLevelUnlocked(chapter, level, true)));
            }
        }

        Check(problems, "total bags", model.TotalBags, player.TotalBagsOfWool);
        Check(problems, "total wins", model.TotalWins, player.TotalLevelsWon);
        // Ids are compared as a whole first, which also catches entries the game holds and the
        // model does not; the loop below visits only the model's.
        Check(problems, "level ids", string.Join(' ', model.Levels.Keys.Order()),
            string.Join(' ', saved.levelsData!.Select(level => level.levelId).Order()));
        foreach (var (id, level) in model.Levels)
        {
            if (player.GetLevelStats(id) is not { } stats)
            {
                continue;
            }

            Check(problems, $"{id}", (level.Fewest, level.Most, level.Bags, level.Herded, level.Plays, level.Wins),
                (stats.fewestTurns, stats.mostTurns, stats.bagsOfWool, stats.animalsHerded, stats.numberOfPlays,
                    stats.numberOfWins));
            // Not sorted, so the order of the dogs must agree as well as their counts.
            Check(problems, $"{id} dogs", string.Join(' ', level.DogCounts),
                string.Join(' ', stats.dogCounts.Select(count => (count.dogId, count.count))));
        }

        Check(problems, "dog ids", string.Join(' ', model.Dogs.Keys.Order()),
            string.Join(' ', saved.dogsData!.Select(dog => dog.dogId).Order()));
        foreach (var (id, dog) in model.Dogs)
        {
            if (player.GetDogStats(id) is { } stats)
            {
                Check(problems, $"dog {id}", (dog.Plays, dog.Wins, dog.Herded),
                    (stats.numberOfPlays, stats.numberOfWins, stats.animalsHerded));
            }
        }

        // Goes through the game's achievements, not the model's. A missing entry on either side
        // counts as locked with progress 0, so having no record equals having an untouched one.
        foreach (var achievement in AchievementManager.Instance.Achievements)
        {
            var expected = model.Achievements.GetValueOrDefault(achievement.id);
            var actual = player.GetAchievementData(achievement.id);
            Check(problems, $"achievement {achievement.id}",
                (expected?.Unlocked ?? false, expected?.Progress ?? 0),
                (actual?.isUnlocked ?? false, actual?.progress ?? 0));
        }
    }
}

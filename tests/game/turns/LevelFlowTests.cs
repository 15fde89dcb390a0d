/*
 * Plays short levels from start to finish and checks what each attempt leaves in the display, the
 * player's record and the game itself. Most tests use the `OneSheep` board, where a win takes a
 * single turn and `Pass` adds as many as a case needs. The others start the whole campaign to try
 * a missing level, faulty chapters and a slow machine. Game time is advanced explicitly, so an
 * attempt can be cut off at a chosen moment.
 */
namespace Drover.Game.Tests;

public sealed class LevelFlowTests
{
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    [InlineData(4, 1)]
    [InlineData(5, 0)]
    public void A_win_is_rated_against_par_on_the_display_in_the_dialog_and_in_the_record(int turns, int stars)
    {
        using var game = OneSheep.Start();

        // Wins in turn `turns`: for 3, two turns are passed and the sheep leaves in the third.
        game.Pass(turns - 1).Win().Wait(1.1);

        string[] classes = ["oneStar", "twoStar", "threeStar"];
        // The classes add up rather than replace each other: two stars mean `oneStar` and
        // `twoStar` but not `threeStar`, and none leaves all three off.
        Assert.Equal(classes[..stars], classes.Where(name => game.HasClass("stats-container", name)));
        Assert.Equal(
            Enumerable.Range(1, stars),
            Enumerable.Range(1, 3).Where(star => game.HasClass($"star-{star}-holder", "unlocked")));
        Assert.Equal(stars, game.Player.TotalBagsOfWool);
        Assert.Equal(("4", "2"), (game.Text("par1-label"), game.Text("par3-label")));
        Assert.Empty(game.UI.ClippedLabels());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_record_of_attempts_never_won_or_won_slower_is_no_best_and_this_win_is(int turnsBefore)
    {
        using var game = OneSheep.Start();
        // Kept now, because after a win "done" goes on to the next level and `LevelData` is then
        // another one.
        var level = game.Turns.LevelData;
        if (turnsBefore > 0)
        {
            // For 3 this passes two turns and wins in the third, which puts a slower win on
            // record. For 0 the level is only entered and left, which records an attempt without a
            // win.
            game.Pass(turnsBefore - 1).Win().Click("done-button").Settle();
        }

        game.Leave();

        // The test loader's path records nothing, so the dialog finds only what was played before.
        GameController.Instance.LoadLevelDebug(level, null);
        game.Settle().Pass(1).Win();

        // The debug win in 2 turns must leave the record alone, at 3 or at `NEVER_WON`, while the
        // dialog still counts it as the best. Neither the slower win nor the mark for "never" may
        // be shown as one.
        Assert.Equal(
            turnsBefore > 0 ? turnsBefore : PlayerData.LevelStats.NEVER_WON,
            game.Player.GetLevelStats(level.id)!.fewestTurns);
        Assert.Equal("Your best: 2 turns", game.Text("best-label"));
    }

    [Fact]
    public void Wins_open_the_next_level_once_and_the_last_of_a_chapter_leads_back_to_level_selection()
    {
        using var game = OneSheep.Start();
        (int, int) Unlocked() =>
            (game.Player.levelSelectData.unlockedChapterIndex, game.Player.levelSelectData.unlockedLevelIndex);

        // Wins the same level twice, in turn 1 and then in turn 2. The second win must neither
        // unlock another level nor replace the better result.
        game.Win().Click("retry-button").Pass(1).Win();
        Assert.Equal((0, 1), Unlocked());
        Assert.Equal(("Done in 2 turns", "Your best: 1 turn"), (game.Text("turns-label"), game.Text("best-label")));

        game.Click("done-button").Settle();
        Assert.Equal("drawn-again", game.Turns.LevelData.id);
        game.Win().Click("done-button").Wait(0.5);

        // The drawn chapter ends with its second level, so the win unlocks the first level of
        // chapter 1 instead of a third one here.
        Assert.Equal((1, 0), Unlocked());
        Assert.True(game.IsShown("fullscreen-transition-container"));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Every_attempt_is_counted_once_and_a_dog_is_the_same_at_every_age()
    {
        using var game = OneSheep.Start(""" "requiredDogs": ["CollieFlowerYoung", "MelonCollieCh1", "HuskyNess"] """);

        // Three attempts: the one left by restarting, the one that is won, and the one entered and
        // left at the end. Hence 3 plays but 1 win.
        game.Restart().Win().Press(Key.Escape).Enter(0, 0).Leave();

        var level = game.Player.GetLevelStats("drawn")!;
        Assert.Equal((3, 1, 1), (level.numberOfPlays, level.numberOfWins, level.animalsHerded));
        // The level counts the dog under the exact id it was played with, while the dog's own
        // stats go by the name without its age.
        Assert.Contains(new("CollieFlowerYoung", 3), level.dogCounts);
        Assert.Equal(3, game.Player.GetDogStats("CollieFlower")!.numberOfPlays);
        Assert.Equal(1, game.Player.GetDogStats("MelonCollie")!.numberOfWins);
    }

    [Fact]
    public void Nothing_of_an_attempt_that_was_left_reaches_the_next()
    {
        using var game = OneSheep.Start();

        // Each block breaks off an attempt at a different moment, then waits long enough for
        // anything still pending to show up in the new one.
        game.Press(Key.Space).Press(Key.Enter).Wait(0.3).Restart().Wait(3);
        Assert.Equal("Turn 1", game.Text("turn-number"));

        // Restarts 0.6 seconds after the bark, while the sheep is reacting; if it still got out,
        // the new attempt would show "1/1".
        game.WalkUp().Bark().Wait(0.6).Restart().Wait(5);
        Assert.Equal("0/1", game.Text("animals-herded"));

        // Stops at the very moment of the win, before the dialog has had time to open. The same is
        // then tried by leaving and entering again, which takes another path than a restart.
        game.WalkUp().Bark().Host.RunUntil(() => game.IsWon);
        game.Restart().Wait(5);
        Assert.False(game.IsShown("victory-modal"));

        game.WalkUp().Bark().Host.RunUntil(() => game.IsWon);
        game.Leave().Enter(0, 0).Wait(5);
        Assert.False(game.IsShown("victory-modal"));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_level_that_cannot_be_found_leaves_no_subscription_behind()
    {
        using var game = Playtest.Start().ExpectProblem("GameController: Loading level failed!");

        GameController.Instance.menuManager.LoadLevel(new() { chapterId = "home-paddock", levelId = "nowhere" });

        // Loading subscribes to the end of the level, so a failed load has to take that back or
        // the next level would report to it as well.
        Assert.Null(game.Turns.OnLevelComplete);
        Assert.Equal(["GameController: Loading level failed! Unable to find home-paddock - nowhere"], game.Problems);
    }

    [Theory]
    [InlineData("[]", "levels/creek-meadow/chapter.json:1: a chapter needs at least one level")]
    [InlineData(
        """["levels/creek-meadow/over-the-creek.json", "levels/home-paddock/first-steps.json"]""",
        "\"first-steps\" of levels/creek-meadow/chapter.json is already a level of levels/home-paddock/chapter.json")]
    [InlineData(
        """["levels/creek-meadow/over-the-creek.json", "levels/creek-meadow/over-the-creek.json"]""",
        "\"over-the-creek\" of levels/creek-meadow/chapter.json is already a level of levels/creek-meadow/")]
    public void A_chapter_without_levels_or_with_a_level_id_used_before_stops_the_start(string levels, string fault)
    {
        // With two dollar signs only doubled braces insert a value, so the single ones stay part
        // of the JSON.
        var chapter = $$"""{ "chapterId": "creek-meadow", "levels": {{levels}} }""";

        // Chapters are checked while the game starts, so the fault shows before any level is
        // opened.
        var faults = Assert.Throws<ContentException>(
            () => Playtest.Start(null, ("levels/creek-meadow/chapter.json", chapter)));

        Assert.Contains(fault, faults.Message);
    }

    [Theory]
    [InlineData(5, "Low", 30)]
    [InlineData(7, "High", -1)]
    public void A_machine_too_slow_for_fifty_frames_in_eight_seconds_drops_to_low(int fps, string quality, int cap)
    {
        using var game = Playtest.Start();
        game.Host.FrameRate = fps;

        // Runs past the eight seconds that are judged: 5 frames a second make 40, too few, while 7
        // make 56 and keep the quality high.
        game.Wait(9);

        Assert.Equal((quality, cap), (game.Host.Quality.Current.Name, game.Host.Quality.TargetFrameRate));
    }

    [Fact]
    public void A_game_disposed_in_the_middle_of_a_level_leaves_no_listener_behind()
    {
        // The block disposes of the game before the assertion. The fields are static, so a
        // listener left in one would carry over into the next game in the same process.
        using (var game = OneSheep.Start())
        {
            game.WalkUp();
        }

        Assert.All<Delegate?>(
            [
                UserInputHandler.OnTileClicked, UserInputHandler.OnGUIButtonActivated, UserInputHandler.OnDogSelected,
                UserInputHandler.BeforePlayerAction, UserInputHandler.OnOpenSettings, GameController.OnDogStateChanged,
            ],
            Assert.Null);
    }
}

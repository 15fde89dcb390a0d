/*
 * Plays small maps or calls game services directly, then checks which achievements the player
 * holds. Most tests end in Earned, which compares the AchievementManager's list with the player's
 * saved data; one listens to the unlock event instead, to count announcements. The maps are given
 * as text, and OneSheep supplies short levels that Win can finish.
 */
namespace Drover.Game.Tests;

public sealed class AchievementTests
{
    [Theory]
    [InlineData("BoxerChoy", "1 . 2 . .", 1, "coming_through")]
    [InlineData("BoxerChoy", "1 . s . .", 1, null)]
    [InlineData("CorgiEtte", "1 2 . . .", 1, "leap_frog")]
    [InlineData("HuskyNess", ". 2 1 . .", 3, "tug_of_war")]
    [InlineData("HuskyNess", ". s] 1 . .", 3, "slingshot")]
    public void An_ability_earns_its_achievement_only_in_the_right_circumstances(
        string dog, string row, int targetX, string? earned)
    {
        // The tested row is the first line of the map and has y = 2, so rows count up from the
        // bottom.
        using var game = Playtest.On($"{row}\n. . . . .\ns . . . .", [dog, "BaseCollie"]);

        game.Tap(game.Map.Dogs[0].Position).Click("ability-a").Tap(targetX, 2).Tap(targetX, 2).Settle();

        // SingleOrDefault throws on two or more, so an extra achievement fails the test too; null
        // means none was earned.
        Assert.Equal(earned, Earned(game).SingleOrDefault());
    }

    [Fact]
    public void Being_spat_at_is_an_achievement_announced_only_the_first_time()
    {
        using var game = Playtest.On("l . 1");
        List<string> announced = [];
        AchievementManager.Instance.OnAchievementUnlocked += announced.Add;

        game.EndTurn().Restart().EndTurn();

        Assert.Equal(["spit_take"], announced);
    }

    [Theory]
    [InlineData(24, false)]
    [InlineData(25, true)]
    public void Only_a_win_that_took_very_long_finds_the_squirrel(int turns, bool earned)
    {
        using var game = OneSheep.Start();

        // Winning takes a turn itself, so 24 passes and a win make 25. The 25 turns before the
        // restart must not count, or the 24 case would earn it.
        game.Pass(25).Restart().Pass(turns - 1).Win();

        Assert.Equal(earned, Earned(game).Contains("squirrel"));
    }

    [Fact]
    public void Totals_and_chapters_are_earned_by_play_and_not_by_unlocking_everything()
    {
        using var game = OneSheep.Start();
        game.Player.SetUnlockAll(true);
        // A win herds one animal: the first makes 49 and earns nothing, the second makes 50 and
        // also completes the chapter.
        game.Player.totalAnimalsHerded = 48;

        game.Win();
        Assert.Empty(Earned(game));
        game.Click("done-button").Settle().Win();

        Assert.Equal(["graduation", "shepherd_apprentice"], Earned(game));
    }

    [Theory]
    [InlineData(GlobalConfig.ReleaseType.ClosedBeta, 18, "feedback_filler victory_voter super_tester")]
    [InlineData(GlobalConfig.ReleaseType.PublicBeta, 15, "")]
    public void Feedback_earns_achievements_only_in_a_closed_beta(
        GlobalConfig.ReleaseType release, int offered, string earned)
    {
        using var game = Playtest.Start();
        GlobalConfig.Instance.releaseType = release;

        for (var round = 0; round < 4; round++)
        {
            FeedbackHelper.SendMainFeedback("", "", "");
            FeedbackHelper.SendLevelFeedback("", "", "", "");
        }

        Assert.Equal(offered, AchievementManager.Instance.Achievements.Count);
        Assert.Equal(earned, string.Join(' ', Earned(game)));
    }

    /// <summary>
    /// Follows the order of the manager's list, not the order of earning, so expected lists must do
    /// the same. An achievement without saved data counts as not earned.
    /// </summary>
    private static IEnumerable<string> Earned(Playtest game) => AchievementManager.Instance.Achievements
        .Select(achievement => achievement.id)
        .Where(id => game.Player.GetAchievementData(id) is { isUnlocked: true });
}

/*
 * Plays the campaign in one run by replaying each level's stored solution. The test walks the
 * chapters in order: WatchSlideshow waits out the transition, the first gate opens the chapter,
 * and Win plays each level, calling ComeBackWith first when another team is needed. The levels
 * depend on one another, since each win must leave the game at the next one.
 */
namespace Drover.Game.Tests;

public sealed class WholeCampaignTests
{
    private const string Slideshow = "fullscreen-transition-container";

    [Fact]
    public void One_run_plays_from_a_first_start_through_every_level_and_slideshow_back_to_the_title()
    {
        using var game = Playtest.Start();
        game.Host.FrameRate = 20;

        game.Click("start-button");
        foreach (var chapter in GameController.Instance.LevelData)
        {
            WatchSlideshow(game);
            game.UI.Click(game.Gates[0].Get("level-button"));
            chapter.levels.ForEach(level => Win(game, chapter, level));
        }

        game.WaitFor("end-game-label").WaitFor("start-button");

        // Three bags for each level: 36 × 3 = 108.
        Assert.Equal((36, 108), (game.Player.TotalLevelsWon, game.Player.TotalBagsOfWool));
        Assert.All(
            ["graduation", "team_selection_unlocked", "reunion", "shepherd_journeyman", "three_bags_full"],
            id => Assert.True(AchievementManager.Instance.IsAchievementUnlocked(id), id));
        Assert.Empty(game.Wait(1).Problems);
    }

    private static void WatchSlideshow(Playtest game) =>
        game.WaitFor(Slideshow).Host.RunUntil(() => !game.UI.Get(Slideshow).Displayed);

    private static void Win(Playtest game, LevelDataSO chapter, LevelDataSO.LevelData level)
    {
        var win = Solution.Read(Solution.PathFor(ContentLibrary.FindFolder(), level.id));
        // A solution that names no team was made for the chapter's default dogs.
        var team = win.Team is [] ? chapter.defaultDogs : win.Team;
        // The order of the dogs counts here, because SequenceEqual compares them slot by slot.
        if (level.requiredDogs is [] && !team.SequenceEqual(game.Player.GetSelectedDogs(chapter.chapterId)))
        {
            ComeBackWith(game, team, chapter.levels.IndexOf(level));
        }

        Assert.Equal(level.id, game.Turns.LevelData.id);
        new Replay(game).Play(win.Steps);
        game.Click("done-button");
    }

    /// <summary>Picks the team as a player does, so a dog that is still locked stays at home.</summary>
    private static void ComeBackWith(Playtest game, IEnumerable<string> team, int levelIndex)
    {
        game.Settle().Leave().WaitFor("dogs-container");
        foreach (var (index, dogId) in team.Index())
        {
            // Slots count from 1, so index 0 fills slot 1.
            game.Pick(slot: index + 1, dogId);
        }

        game.UI.Click(game.Gates[levelIndex].Get("level-button"));
    }
}

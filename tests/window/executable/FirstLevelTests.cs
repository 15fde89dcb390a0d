/*
 * Plays the real game from the title to the first victory with the mouse alone. Rehearse first
 * plays a headless twin to the same goal and notes how each screen looks and where it is clicked;
 * Perform then finds those screens in the real window and clicks the noted points. Once the game
 * has ended, a new start on its data folder shows that the win was saved.
 */
using Drover.Game.Tests;
using static Core.Map.LevelDataSO;

namespace Drover.Window.Tests;

public sealed class FirstLevelTests(VirtualScreen screen)
{
    /// <summary>Seconds of the twin's time in which a slide fades in; it leaves by itself soon after.</summary>
    private const double SlideEntrance = 1.2;

    /// <summary>Seconds of the twin's time after which banners have gone and stars have landed.</summary>
    private const double Calm = 10;

    [Fact]
    public void A_new_player_with_only_a_mouse_gets_from_the_title_to_the_first_victory()
    {
        var rehearsal = Rehearse();
        using var game = new GameProcess();

        var seen = rehearsal.Perform(screen);
        var (exitCode, _, errors) = game.End();

        // Perform gives each name once, so several slides or tutorial clicks count as one entry.
        Assert.Equal(["title", "slideshow", "level selection", "tutorial", "victory"], seen);
        Assert.Equal(0, exitCode);
        Assert.DoesNotMatch("Error|Exception", errors);
        using var nextStart = Playtest.Start(game.DefaultDataFolder);
        Assert.Equal(3, nextStart.Player.TotalBagsOfWool);
    }

    private static Rehearsal Rehearse()
    {
        using var twin = Playtest.Start();
        var rehearsal = new Rehearsal(twin);

        rehearsal.Click("title", twin.Wait(Calm).UI.Get("start-button"));
        // Each pass clicks a slide that has faded in but not yet left by itself; the loop ends
        // when no button shows.
        while (twin.Wait(SlideEntrance).IsShown("transition-button"))
        {
            rehearsal.Click("slideshow", twin.UI.Get("transition-button"));
        }

        rehearsal.Click("level selection", twin.Wait(Calm).UI.Get("level-button"));
        foreach (var step in twin.Settle().Turns.LevelData.tutorial)
        {
            if (PointFor(step, twin.Settle().Wait(Calm)) is { } point)
            {
                rehearsal.Click("tutorial", point);
            }
        }

        Assert.True(twin.IsShown("victory-modal"), "The first level's tutorial must lead all the way to the win.");
        rehearsal.End("victory");
        return rehearsal;
    }

    /// <summary>
    /// Gives the point to click for a tutorial step, or null where the step needs no click. The
    /// first case is a range of enum values, so it depends on the order in which TutorialStepType
    /// declares them.
    /// </summary>
    private static Vector2? PointFor(TutorialStep step, Playtest twin) => step.type switch
    {
        >= TutorialStepType.SelectDog and <= TutorialStepType.ConfirmTarget =>
            Camera.Main!.ToScreen(MapUtils.WorldPositionFromGridPosition(step.position, 0)),
        TutorialStepType.UIButton => twin.UI.PointOn(twin.Turns.levelUIManager.GetButton(step.whichButton)!),
        _ => null,
    };
}

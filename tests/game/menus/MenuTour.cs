/*
 * Drives one game through the menus and pauses wherever there is something to check. Stops is the
 * entry point: it runs Book, then Chapters, then petting, toasts, a level with its dialogs, and
 * the end of the game. The order matters, as each step clicks what the step before left on the
 * screen. All stops yield the same game, and the steps between two stops run only when the caller
 * asks for the next.
 */
namespace Drover.Game.Tests;

/// <summary>Walks a game through every screen, page and dialog of the menus, stopping at each.</summary>
internal static class MenuTour
{
    /// <summary>A tester's game, which has every form and section that a player's has, and more.</summary>
    public static Playtest Start(ScratchFolder data) => Playtest.Start(
        data.With(
            "settings.json",
            """{ "generalFeedbackUrl": "http://127.0.0.1:9/", "levelFeedbackUrl": "http://127.0.0.1:9/" }""").Path,
        Playtest.Release(GlobalConfig.ReleaseType.ClosedBeta));

    public static IEnumerable<Playtest> Stops(Playtest game)
    {
        yield return game.Reach(4, 2);
        // Book must run to its end first, because its last step closes the book and Chapters
        // begins with a click on the title screen.
        foreach (var stop in Book(game).Concat(Chapters(game)))
        {
            yield return stop;
        }

        yield return game.Click("dog-petting-arrow").WaitFor("dog-name");
        // Each win raises a toast, so the text of each achievement gets a stop. Afterwards the
        // achievements page is shown again with all of them won.
        foreach (var achievement in AchievementManager.Instance.Achievements)
        {
            AchievementManager.Instance.UnlockAchievement(achievement.id);
            yield return game.Wait(0.5);
        }

        yield return game.OpenBook("achievements");
        yield return game.Press(Key.Escape).Enter(4, 1).Click("turn-end").WaitFor("end-turn-confirmation");
        // Escape puts the question away, and the level is then completed directly instead of being
        // played.
        game.Press(Key.Escape).Turns.CompleteLevel();
        yield return game.WaitFor("done-button");
        yield return game.Click("feedback-button");
        yield return game.Click("cancel-feedback").Click("retry-button").Settle().Press(Key.Backspace);
        // One past the last chapter index means that all has been played, and it is set before
        // leaving the level so that the end-game label comes up.
        game.Player.SetUnlockedData(GameController.Instance.LevelData.Length, 0);
        yield return game.Click("exit-button").WaitFor("end-game-label");
    }

    private static IEnumerable<Playtest> Book(Playtest game)
    {
        var dogs = GlobalConfig.Instance.dogUnlocksConfig.configs;
        yield return game.OpenBook("achievements");
        // A win with every dog gives them all statistics. The achievements page is thus seen
        // without this win above and with it below.
        game.RecordWin(0, 0, turns: 1, [.. dogs.Select(dog => dog.dogId)]);
        yield return game.OpenBook("settings");
        yield return game.Click("clear-data-button");
        // The question is cancelled, so the progress that later stops rely on is kept.
        yield return game.Click("clear-data-cancel-button").Click("feedback-button");
        yield return game.OpenBook("about");
        yield return game.Click("right-page-button");
        yield return game.OpenBook("art").Click("photo1-button");

        game.OpenBook("dogs");
        for (var dog = 0; dog < dogs.Count; dog++)
        {
            yield return game.Click("profile-photo-frame", dog);
        }

        game.OpenBook("achievements");
        for (var badge = 0; badge < AchievementManager.Instance.Achievements.Count; badge++)
        {
            yield return game.Click("achievement-button", badge);
        }

        game.Press(Key.Escape);
    }

    private static IEnumerable<Playtest> Chapters(Playtest game)
    {
        yield return game.ToLevelSelection();
        yield return game.Click("profile-photo-frame", 0);
        yield return game.Click("profile-photo-frame", 1);
        // Goes through all chapters, also those beyond the progress set at the start, by calling
        // the picker directly.
        for (var chapter = 0; chapter < GameController.Instance.LevelData.Length; chapter++)
        {
            GameController.Instance.menuManager.levelPicker.TransitionToChapter(chapter);
            yield return game.WaitFor("chapter-title-label");
            // Runs after the caller's check and lets the chapter's title pass before the next
            // transition begins.
            game.Wait(8);
        }
    }
}

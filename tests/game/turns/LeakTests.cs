using static Utils.GameGUIUtils;

namespace Drover.Game.Tests;

public sealed class LeakTests
{
    [Fact]
    public void Many_attempts_leave_no_more_objects_timers_or_listeners_behind_than_the_first_few()
    {
        using var game = Playtest.On("""
            . . . G . .
            ~ . . . . H
            ~ g . . l .
            . . s . . c
            . . 1 2 3 .
            """);

        var early = After(visits: 3);
        Assert.Equal(early, After(visits: 12));

        // Retried in the middle of the animals' half, left in the middle of the entrance, and entered again.
        Census After(int visits)
        {
            for (var visit = 0; visit < visits; visit++)
            {
                game.Tap(2, 0).Click("ability-a").Tap(2, 1).Tap(2, 1).Settle();
                Press(GUIButton.ConfirmEndTurn);
                Press(GUIButton.Retry);
                Press(GUIButton.ExitLevel);
                game.Enter(chapter: 0, level: 0);
            }

            Press(GUIButton.ExitLevel);
            var census = Census.Take(game.Wait(20).Host);
            game.Enter(chapter: 0, level: 0);
            return census;
        }

        void Press(GUIButton button)
        {
            UserInputHandler.OnGUIButtonActivated!(button);
            game.Wait(0.1);
        }
    }
}

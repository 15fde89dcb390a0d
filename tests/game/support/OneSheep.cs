/*
 * Draws a board that one walk and one bark can win, and chains the taps and clicks that tests of
 * other things need to get through it.
 */
namespace Drover.Game.Tests;

/// <summary>For tests that are not about herding: the sheep is calm until the first dog walks up and barks.</summary>
public static class OneSheep
{
    public static Playtest Start(
        string rules = "",
        string? dataFolder = null,
        GlobalConfig.ReleaseType release = GlobalConfig.ReleaseType.Full) => Playtest.On(
        """
        . . G . .
        . . s . .
        . . . . .
        . . . . .
        . . . . .
        2 . 1 . 3
        """,
        rules: rules,
        dataFolder: dataFolder,
        release: release);

    /// <summary>
    /// Rows count from the bottom, so this selects dog 1 at (2, 0) and sends it to (2, 2), two
    /// cells below the sheep.
    /// </summary>
    public static Playtest WalkUp(this Playtest game) => game.Tap(2, 0).Tap(2, 2).Tap(2, 2).Settle();

    public static Playtest Bark(this Playtest game) => game.Click("ability-a").Tap(2, 3).Tap(2, 3);

    public static Playtest Win(this Playtest game) => game.WalkUp().Bark().Settle();

    /// <summary>
    /// Zero turns give back the game untouched, so `Pass(turns - 1).Win()` wins in turn `turns`,
    /// even for 1.
    /// </summary>
    public static Playtest Pass(this Playtest game, int turns) =>
        Enumerable.Range(0, turns).Aggregate(game, (playing, _) => playing.EndTurn());

    public static Playtest Restart(this Playtest game) => game.Click("back-button").Click("restart-button").Settle();

    public static Playtest Leave(this Playtest game) => game.Click("back-button").Click("exit-button");
}

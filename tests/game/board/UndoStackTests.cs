/*
 * Drives the map's undo stack as a turn would, by calling AddUndoState before each walk, and
 * checks what PerformUndo restores and what a new level clears.
 */
namespace Drover.Game.Tests;

public sealed class UndoStackTests
{
    [Fact]
    public void Undos_take_back_one_move_each_with_its_threat_and_stop_at_the_first()
    {
        using var board = TestBoard.Of("1 . . . . . .");
        var (map, dog) = (board.Map, board.Map.Dogs[0]);
        // The copy keeps the opening threat for comparison after the map has changed.
        var threats = map.ThreatManager.ThreatMap.ToList();
        var changes = 0;
        map.OnUndoStateChanged += () => changes++;
        // The walks take the dog from x 0 to 1 and then to 3, so the undos should lead back to 1
        // and then 0.
        foreach (var steps in new[] { "E", "EE" })
        {
            map.AddUndoState();
            board.Walk(dog, steps);
        }

        Assert.NotEqual(threats, map.ThreatManager.ThreatMap);

        map.PerformUndo();
        Assert.Equal(new(1, 0), dog.Position);

        map.PerformUndo();
        // With no state left this call does nothing: UndoCount, which counts undos performed,
        // stays at 2, and the event has fired four times, for two additions and two undos.
        map.PerformUndo();
        Assert.Equal((new GridPosition(0, 0), 2, false, 4), (dog.Position, map.UndoCount, map.CanUndo(), changes));
        Assert.Equal(threats, map.ThreatManager.ThreatMap);
    }

    [Fact]
    public void A_new_level_starts_with_nothing_to_undo()
    {
        using var board = TestBoard.Of("1 .");
        board.Map.AddUndoState();
        board.Map.AddUndoState();
        // One undo out of two states leaves both a state to take back and a count of 1, so the new
        // level has both to clear.
        board.Map.PerformUndo();

        board.Start(board.Read("1 ."));

        Assert.Equal((false, 0), (board.Map.CanUndo(), board.Map.UndoCount));
    }
}

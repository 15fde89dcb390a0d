/*
 * Walks animals through checkpoint gates and checks the counting, the marks on the animals, the
 * opening of the exit and how undo turns these back. Walk takes compass letters, with north
 * raising y, and the bottom row of a board is y = 0. The later tests share
 * OpenTheExitOnAWaitingSheep, which stops at the moment an animal has begun to leave but is not
 * out yet. Undo returns to the last state stored with AddUndoState, so where that call stands
 * decides what a test checks.
 */
namespace Drover.Game.Tests;

public sealed class CheckpointTests
{
    [Fact]
    public void Gates_count_in_order_each_animal_once_and_the_exit_opens_after_the_last()
    {
        using var board = TestBoard.Of("""
            . . G  . .
            . . .  . .
            . . K2 . .
            . . .  . .
            . . K1 . .
            . s .  s .
            """);
        var (first, second) = (board.TileAt<CheckpointGate>(2, 1), board.TileAt<CheckpointGate>(2, 3));
        var (left, right, exit) = (board.AnimalAt(1, 0), board.AnimalAt(3, 0), board.TileAt<ExitTile>(2, 5));

        // At x = 1 the sheep passes beside the first gate's tile, which still counts. It crosses
        // that row three times but is counted once, and its crossing of the second gate's row at y
        // = 3 does not count while the first gate is unfinished.
        board.Walk(left, "NNSNNN");
        // This one goes around at x = 4, out of the gate's reach, so it keeps its mark and the
        // first gate still waits for it.
        board.Walk(right, "ENN");
        Assert.Equal((1, 0), (first.RemainingAnimals, second.RemainingAnimals));
        Assert.Equal((0, 1), (left.Statuses.Count, right.Statuses.Count));

        // Back at x = 3 it finishes the first gate on the step south, then passes the second on
        // its way north.
        board.Walk(right, "WSNNN");
        Assert.Equal((0, 1, false), (first.RemainingAnimals, second.RemainingAnimals, exit.IsOpen));

        // The sheep stands at y = 4, beyond the second gate, and is counted as it comes back
        // through from the north.
        board.Walk(left, "S");
        Assert.True(exit.IsOpen);
    }

    [Fact]
    public void An_undo_makes_the_gate_current_again_and_it_can_be_finished_anew()
    {
        using var board = TestBoard.Of("""
            . G  .
            . .  .
            . K1 .
            . s  .
            """);
        var sheep = board.AnimalAt(1, 0);
        var (gate, exit) = (board.TileAt<CheckpointGate>(1, 1), board.TileAt<ExitTile>(1, 3));
        board.Map.AddUndoState();
        board.Walk(sheep, "NN");

        board.Map.PerformUndo();
        board.Host.Advance(1);
        Assert.Equal((1, 1, false), (gate.RemainingAnimals, sheep.Statuses.Count, exit.IsOpen));

        board.Walk(sheep, "N");
        Assert.True(exit.IsOpen);
    }

    [Fact]
    public void The_marks_keep_quiet_until_only_the_last_three_animals_have_still_to_pass()
    {
        using var board = TestBoard.Of("""
            . . G  . .
            . . .  . .
            . . K1 . .
            s s s  s s
            """);
        var flock = Enumerable.Range(0, 5).Select(x => board.AnimalAt(x, 0)).ToList();
        board.Map.AddUndoState();
        Assert.Equal("quiet quiet quiet quiet quiet", Marks(flock));

        board.Walk(flock[1], "N");
        Assert.Equal("quiet - quiet quiet quiet", Marks(flock));
        board.Walk(flock[2], "N");
        // Three animals are left now, so their marks turn loud; with four left they were still
        // quiet.
        Assert.Equal("loud - - loud loud", Marks(flock));

        board.Map.PerformUndo();
        board.Host.Advance(1);
        Assert.Equal("quiet quiet quiet quiet quiet", Marks(flock));

        static string Marks(List<Animal> flock) => string.Join(' ', flock.Select(animal =>
            animal.effectPlayer!.statusIcons!.Root.FindAll<Label>().First() is { Displayed: true } mark
                ? mark.HasClass("quiet") ? "quiet" : "loud"
                : "-"));
    }

    [Fact]
    public void An_animal_waiting_at_the_exit_walks_out_once_and_is_counted_once_when_it_opens()
    {
        using var board = OpenTheExitOnAWaitingSheep(out var waiting, out var exit);
        var exits = 0;
        board.Map.OnActorExited += _ => exits++;

        board.Host.Advance(5);

        // The limit of one is used up, so the exit is closed again.
        Assert.Equal((true, 1, 1, false), (waiting.didExit, exits, exit.ExitCount, exit.IsOpen));
    }

    [Fact]
    public void An_undo_calls_off_the_walk_of_a_waiting_animal()
    {
        using var board = OpenTheExitOnAWaitingSheep(out var waiting, out var exit);

        // Goes back to the state the helper stored, before the second sheep opened the exit.
        board.Map.PerformUndo();
        board.Host.Advance(5);

        Assert.Equal((false, false, 0), (waiting.isExiting, waiting.didExit, exit.ExitCount));
    }

    [Fact]
    public void An_undo_back_to_the_moment_of_waiting_still_lets_the_animal_out()
    {
        using var board = OpenTheExitOnAWaitingSheep(out var waiting, out var exit);
        // Stored while the exit is already open and the sheep is on its way out, so the undo below
        // returns to that moment and not to the closed exit.
        board.Map.AddUndoState();
        board.Host.Advance(5);

        board.Map.PerformUndo();
        Assert.Equal((false, 0), (waiting.didExit, exit.ExitCount));

        board.Host.Advance(5);
        Assert.Equal((true, 1), (waiting.didExit, exit.ExitCount));
    }

    [Fact]
    public void Leaving_the_level_calls_off_the_walk_of_a_waiting_animal()
    {
        using var board = OpenTheExitOnAWaitingSheep(out _, out _);
        board.Map.OnActorExited += _ => Assert.Fail("An animal of the last level left.");

        board.Start(board.Read("s . ."));
        board.Host.Advance(5);
    }

    [Fact]
    public void An_animal_that_opens_the_exit_on_its_long_way_there_finishes_its_move_first()
    {
        using var board = TestBoard.Of("""
            . . .  . . . . . . . .
            s . K1> . . . . . . . G
            . . .  . . . . . . . .
            """);
        var sheep = board.AnimalAt(0, 1);
        var leftAt = new List<float>();
        board.Map.OnActorExited += actor => leftAt.Add(actor.Transform.Position.X);

        board.Walk(sheep, "EEEEEEEEEE");
        board.Host.Advance(5);

        // The gate at x = 2 opens the exit early in the walk. Leaving at 10.5 shows that the sheep
        // covered all ten cells first.
        Assert.Equal(10.5, Assert.Single(leftAt), 2);
        Assert.Equal(1, board.TileAt<ExitTile>(10, 1).ExitCount);
    }

    /// <summary>
    /// The first sheep passes the gate and stops beside the closed exit, a state is stored, and the
    /// second sheep then completes the gate. The caller owns the board and has to dispose it.
    /// </summary>
    private static TestBoard OpenTheExitOnAWaitingSheep(out Animal waiting, out ExitTile exit)
    {
        var board = TestBoard.Of(
            """
            . G  .
            . K1 .
            s s  .
            """,
            """ "exits": [{ "limit": 1 }] """);
        (waiting, exit) = (board.AnimalAt(0, 0), board.TileAt<ExitTile>(1, 2));
        board.Walk(waiting, "NN");
        board.Map.AddUndoState();
        board.Walk(board.AnimalAt(1, 0), "N");
        Assert.Equal((true, false), (waiting.isExiting, waiting.didExit));
        return board;
    }
}

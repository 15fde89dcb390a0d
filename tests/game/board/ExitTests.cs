/*
 * Checks which animals an exit takes, when it closes, and what an undo restores. Each test draws a
 * board as text, with the bottom row at y = 0, moves animals through the board helper and then
 * reads the gate, its sign and the animals. Counts change as soon as a move is played, or even
 * staged, while bodies and gate wings need Host.Advance to arrive. Undo tests call AddUndoState at
 * the moment to return to, change something, and then call PerformUndo.
 */
namespace Drover.Game.Tests;

public sealed class ExitTests
{
    [Fact]
    public void An_exit_takes_animals_on_three_cells_and_walks_them_out_the_way_it_faces()
    {
        using var board = TestBoard.Of("""
            . . .
            . . .
            1 . G
            . s .
            . . .
            """);
        // The bottom row is y = 0, so the sheep is at (1, 1) and the gate at (2, 2). The gate also
        // takes the cells on either side of it along the edge, which gives (2, 1) to (2, 3).
        var sheep = board.AnimalAt(1, 1);
        var cells = board.Map.Locations.Positions().ToList();

        Assert.Equal([new(2, 1), new(2, 2), new(2, 3)], cells.Where(cell => MapUtils.CanExitOn(sheep, cell)));
        Assert.DoesNotContain(cells, cell => MapUtils.CanExitOn(board.Map.Dogs[0], cell));

        // One step east puts the sheep on (2, 1), the southern of the three cells rather than the
        // gate's own.
        board.Walk(sheep, "E");
        board.Host.Advance(3);

        Assert.Equal(0, board.Map.RemainingAnimals());
        Assert.True(sheep.Transform.Position is { X: > 4, Y: < 0 });
        // The gate has no limit, yet it closes and hides its sign, because no animal is left to
        // take.
        Assert.False(board.TileAt<ExitTile>(2, 2).IsOpen);
        Assert.False(board.TileAt<ExitTile>(2, 2).Object.GetInChildren<ExitSign>()!.Object.Active);
    }

    [Fact]
    public void An_undo_to_a_moment_when_an_animal_was_still_walking_out_leaves_it_outside_the_gate()
    {
        using var board = TestBoard.Of("""
            . . .
            1 . G
            . s .
            """);
        var sheep = board.AnimalAt(1, 0);
        board.Walk(sheep, "E");
        // The time must be short enough to catch the sheep between being counted as out and
        // passing x = 4. The next assertion guards that, since otherwise the snapshot would not be
        // taken in mid-walk.
        board.Host.Advance(0.2);
        Assert.True(sheep is { didExit: true, Transform.Position.X: < 4 });
        board.Map.AddUndoState();
        board.Host.Advance(3);

        board.Map.PerformUndo();
        board.Host.Advance(1);

        // The undo does not put the sheep back at its mid-walk position: it ends outside and below
        // the ground, as if the walk had finished.
        Assert.True(sheep.Transform.Position is { X: > 4, Y: < 0 });
    }

    [Fact]
    public void A_limit_counts_those_on_their_way_and_an_undo_reopens_the_gate()
    {
        using var board = TestBoard.Of(
            """
            . G .
            s s s
            """,
            """ "exits": [{ "which": "GateA", "limit": 2 }] """);
        var (gate, flock) = (board.TileAt<ExitTile>(1, 1), board.Map.Animals);
        var wing = gate.Object.GetInChildren<SimpleAnimatedPiece>()!;
        var (sign, openPose) = (gate.Object.GetInChildren<WorldText>()!, wing.Transform.LocalEuler);
        board.Walk(flock[0], "N");
        // The snapshot comes after the first sheep is counted, so the undo must return to one
        // place used out of two.
        board.Map.AddUndoState();

        var move = board.Steps(flock[1], "N");
        // Staging without playing is enough to claim a place: one sheep has left and one is
        // staged, so the limit of 2 is used up and the third sheep is refused on (2, 1).
        flock[1].StageMove(move);
        Assert.False(MapUtils.CanExitOn(flock[2], new(2, 1)));

        board.Play(flock[1], move);
        board.Host.Advance(3);
        Assert.Equal(("0", false), (sign.Text, gate.IsOpen));
        Assert.NotEqual(openPose, wing.Transform.LocalEuler);

        board.Map.PerformUndo();
        board.Host.Advance(3);
        // Undoing the second sheep's move leaves 2 - 1 = 1 on the sign and two animals on the
        // board, and the wing swings back to the pose it had at the start.
        Assert.Equal(("1", true, 2), (sign.Text, gate.IsOpen, board.Map.RemainingAnimals()));
        Assert.Equal(openPose, wing.Transform.LocalEuler);
        Assert.Same(flock[1], board.Map.GetAnimalAt(1, 0));
    }

    [Fact]
    public void An_exit_for_one_kind_refuses_the_rest_and_closes_behind_the_last_of_it()
    {
        // The board has only GateB. The limit belongs to GateA, so the disabled count on the sign
        // shows that a rule applies just to the gate it names.
        using var board = TestBoard.Of(
            """
            . GB .
            s g  .
            """,
            """ "exits": [{ "which": "GateA", "limit": 1 }, { "which": "GateB", "specificAnimalId": "Goat" }] """);
        var gate = board.TileAt<ExitTile>(1, 1);
        var sign = gate.Object.GetInChildren<ExitSign>()!.Object;
        var (kind, count) = (sign.GetInChildren<SpriteRenderer>()!, sign.GetInChildren<WorldText>()!);
        Assert.Equal(
            ("sign-goat", true, 0f, false),
            (Path.GetFileNameWithoutExtension(kind.Sprite!.Path), kind.Enabled, kind.Transform.LocalPosition.X,
                count.Enabled));

        // The sheep steps onto (0, 1), a cell of the gate, but stays on the board because it is no
        // goat.
        board.Walk(board.AnimalAt(0, 0), "N");
        Assert.Equal((2, true), (board.Map.RemainingAnimals(), gate.IsOpen));

        // With the only goat gone the gate closes, although a sheep remains and no limit was set.
        board.Walk(board.AnimalAt(1, 0), "N");
        Assert.Equal((1, false), (board.Map.RemainingAnimals(), gate.IsOpen));
    }

    /// <summary>Rules that a level file refuses may still reach a board: such an exit is done from the start.</summary>
    [Theory]
    [InlineData(true, 0, null)]
    [InlineData(false, 0, "Goat")]
    [InlineData(true, 2, "Cow")]
    public void An_exit_that_can_take_no_animal_is_closed_from_the_start_and_after_an_undo(
        bool hasLimit, int limit, string? kind)
    {
        using var board = new TestBoard();
        var rule = new LevelDataSO.ExitConfig
        {
            which = LevelDataSO.ExitType.GateA,
            hasLimit = hasLimit,
            limit = limit,
            hasSpecificAnimals = kind is not null,
            specificAnimalId = kind,
        };
        // The rule is put in after reading, because the level reader throws on a limit of 0 or on
        // a kind that the level lacks.
        board.Start(board.Read(". G .\n1 s .") with { exits = [rule] });
        // Time must pass first so that the wing is at rest when its closed pose is recorded.
        board.Host.Advance(3);
        var gate = board.TileAt<ExitTile>(1, 1);
        var wing = gate.Object.GetInChildren<SimpleAnimatedPiece>()!;
        var closedPose = wing.Transform.LocalEuler;
        Assert.False(gate.IsOpen);

        board.Map.AddUndoState();
        // Any undoable change will do here. The dog's step gives the undo something to restore,
        // and the gate must not swing open with it.
        board.Walk(board.Map.Dogs[0], "N");
        board.Map.PerformUndo();
        board.Host.Advance(3);

        Assert.Equal((false, closedPose), (gate.IsOpen, wing.Transform.LocalEuler));
        Assert.False(MapUtils.CanExitOn(board.AnimalAt(1, 0), new(1, 1)));
    }

    [Fact]
    public void Exits_that_share_a_cell_count_an_animal_once_and_a_cell_off_the_board_is_skipped()
    {
        // Both gates face north and reach one cell to each side, so they share (1, 1), and their
        // outer cells (-1, 1) and (3, 1) lie off the board.
        using var board = TestBoard.Of("""
            G^ . GB^
            .  s s
            """);

        board.Walk(board.AnimalAt(1, 0), "N");

        // The sheep stands on the shared cell. The sum is checked, not which gate counted it.
        Assert.Equal(1, board.TileAt<ExitTile>(0, 1).ExitCount + board.TileAt<ExitTile>(2, 1).ExitCount);
        Assert.False(MapUtils.CanExitOn(board.AnimalAt(2, 0), new(2, 0)));
    }

    /// <summary>
    /// The last gate opens the exits, and the sheep on the cell that two of them share waits a moment before it walks
    /// out of the first. The player acts in that moment, and undoes it.
    /// </summary>
    [Fact]
    public void An_animal_waiting_to_walk_out_when_the_snapshot_was_taken_leaves_by_the_same_exit_after_the_undo()
    {
        using var board = TestBoard.Of(
            """
            . G  s  GB .
            . .  K1 .  .
            1 .  g  .  .
            """,
            """ "exits": [{ "which": "GateB", "specificAnimalId": "Goat" }] """);
        var (sheep, goat) = (board.AnimalAt(2, 2), board.AnimalAt(2, 0));
        var (any, goats) = (board.TileAt<ExitTile>(1, 2), board.TileAt<ExitTile>(3, 2));
        // The sheep steps off the shared cell (2, 2) and back onto it. GateB takes only goats, so
        // the plain gate is the one that may count it.
        board.Walk(sheep, "SN");
        board.Walk(goat, "N");
        Assert.True(sheep is { isExiting: true, didExit: false });

        // The snapshot holds a sheep that is exiting but has not yet exited, and the undo must
        // resume that wait with the same exit.
        board.Map.AddUndoState();
        board.Map.PerformUndo();
        board.Host.Advance(3);

        Assert.Equal((true, 1, 0), (sheep.didExit, any.ExitCount, goats.ExitCount));
    }

    [Fact]
    public void An_animal_that_is_counted_where_it_has_always_stood_also_leaves()
    {
        using var board = TestBoard.Of("""
            s G .
            . . s
            """);
        var sheep = board.AnimalAt(0, 1);

        // A turn on the spot has no path, so the sheep never steps onto (0, 1), where it started.
        // The exit must count it by where it stands, not by its arriving there.
        sheep.ExecuteMove(new Move(null, MoveType.Turn, Facing.South), null, 1, true);
        board.Host.Advance(3);

        Assert.Equal((true, 1), (sheep.didExit, board.TileAt<ExitTile>(1, 1).ExitCount));
    }
}

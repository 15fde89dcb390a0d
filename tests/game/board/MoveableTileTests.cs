/*
 * Checks the blocks that dogs push: bales that slide and sink, and trees and fence stacks that tip
 * over. PlanPush only works out how far a block would go, while the board's Push carries the move
 * out. The results are then read as the steps that an actor can take between cells, which an undo
 * must restore.
 */
namespace Drover.Game.Tests;

public sealed class MoveableTileTests
{
    /// <summary>
    /// The push asks for three cells and the plan cuts it short. A rock or a sheep stops the bale
    /// one cell before it, water takes it in and ends the slide there, and a bridged water cell
    /// counts as ground. A fence on the near edge allows no move at all.
    /// </summary>
    [Theory]
    [InlineData("H . . .", 3)]
    [InlineData("H . R .", 1)]
    [InlineData("H . s .", 1)]
    [InlineData("H . ~ ~", 2)]
    [InlineData("H ~= . .", 3)]
    [InlineData("H [ . .", 0)]
    public void A_bale_slides_until_something_stops_it_or_it_meets_water(string row, int cells)
    {
        using var board = TestBoard.Of(row);
        var bale = board.TileAt<PushableTile3D>(0, 0);

        var move = bale.PlanPush(board.Steps(bale, "EEE", MoveType.Push), null);

        Assert.Equal(cells, move?.path?.Count ?? 0);
    }

    [Fact]
    public void The_ways_that_a_block_may_move_turn_with_it()
    {
        using var board = new TestBoard();
        var template = (PushableTile3D)GlobalConfig.Instance.prefabConfig.GetTileConfig("Haybale")!.prefab!;
        // Only north stays allowed. The template has to change before Start builds the block from
        // it, and H> then turns the block so that its north points east.
        template.canMoveEast = template.canMoveSouth = template.canMoveWest = false;
        board.Start(board.Read(". . .\n. H> .\n. . ."));
        var block = board.TileAt<PushableTile3D>(1, 1);

        var ways = "NESW".Where(way => block.PlanPush(board.Steps(block, $"{way}", MoveType.Pull), null) is not null);

        Assert.Equal(['E'], ways);
    }

    [Fact]
    public void A_sunken_bale_is_a_crossing_until_the_push_is_undone()
    {
        using var board = TestBoard.Of(". H ~ .");
        var bale = board.TileAt<PushableTile3D>(1, 0);
        var piece = bale.Object.GetInChildren<SimpleAnimatedPiece>()!.Transform;
        var standing = piece.Position;
        board.Map.AddUndoState();

        board.Push(bale, "EE");
        // The bale stops in the water at (2, 0) although two cells were asked for, and both that
        // cell and the one it left can now be entered.
        Assert.Equal([true, true, true], StepsEast(board));
        Assert.Null(bale.PlanPush(board.Steps(bale, "E", MoveType.Push), null));
        Assert.True(piece.Position.Y < standing.Y);

        board.Map.PerformUndo();
        // The bale blocks (1, 0) again and the water (2, 0). The third step leaves the water for
        // land, and only the cell being entered matters.
        Assert.Equal([false, false, true], StepsEast(board));
        Assert.Equal(standing, piece.Position);
        Assert.Same(bale, board.Map.GetMoveableAt(1, 0));
    }

    [Fact]
    public void A_bale_that_rests_on_a_sunken_one_can_be_pushed_on()
    {
        using var board = TestBoard.Of(". ~ H H");
        var second = board.TileAt<PushableTile3D>(3, 0);

        board.Push(board.TileAt<PushableTile3D>(2, 0), "W");
        board.Push(second, "WW");

        // The first bale fills the water at (1, 0) and the second comes to rest on top, so the
        // crossing is blocked and the upper bale is the one found there.
        Assert.False(board.CanStep(0, 0, Facing.East));
        Assert.Same(second, board.Map.GetMoveableAt(1, 0));
    }

    [Fact]
    public void A_dead_tree_falls_the_way_it_faces_and_bridges_two_cells_until_that_is_undone()
    {
        using var board = TestBoard.Of(". D> ~ ~ ~");
        var tree = board.TileAt<TippableTile3D>(1, 0);
        board.Map.AddUndoState();

        // The push goes north but the tree falls east, the way it faces, over (2, 0) and (3, 0).
        // The last water cell stays uncrossed.
        board.Push(tree, "N");
        Assert.Equal([true, true, true, false], StepsEast(board));
        Assert.False(tree.IsPushable);

        board.Map.PerformUndo();
        Assert.Equal([false, false, false, false], StepsEast(board));

        // A second fall after the undo must not log a problem, for instance from something left
        // over from the first.
        board.Push(tree, "N");
        Assert.Empty(board.Host.Problems);
    }

    [Fact]
    public void A_fence_stack_falls_into_a_fence_on_its_right_and_what_overhangs_the_board_is_dropped()
    {
        using var board = TestBoard.Of("""
            . . S>
            . . .
            """);

        board.Push(board.TileAt<TippableTile3D>(2, 1), "E");

        // The stack's own cell is free once it has fallen. The fence runs along the south side of
        // the upper row from x = 2, so only the step north from (2, 0) is blocked, and the rest
        // would lie off the board.
        Assert.True(board.CanStep(1, 1, Facing.East));
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(x => board.CanStep(x, 0, Facing.North)));
    }

    /// <summary>
    /// The query is lazy and reads the board only when the assertion walks through it. The last
    /// column is left out because nothing lies east of it.
    /// </summary>
    private static IEnumerable<bool> StepsEast(TestBoard board) =>
        Enumerable.Range(0, board.Map.Size.x - 1).Select(x => board.CanStep(x, 0, Facing.East));
}

/*
 * Runs two pieces of scenery through simulated time on a headless host. One test follows the
 * critter of a board's random event as a dog takes its cell, and the other overlaps two animations
 * of a SimpleAnimatedPiece and counts how often it reports its end.
 */
namespace Drover.Game.Tests;

public sealed class SceneryTests
{
    [Fact]
    public void The_crow_lands_on_a_free_cell_leaves_when_a_dog_comes_and_returns_later()
    {
        using var board = TestBoard.Of("1 . R");
        var (tile, dog) = ((CritterEventTile)board.Map.RandomEvents[0], board.Map.Dogs[0]);
        // A self-trigger time of 1000 is far beyond the 10 that the host advances below, so that
        // wait shows the crow staying put when nobody disturbs it.
        tile.minSelfTrigger = tile.maxSelfTrigger = 1000;
        // Cell centres lie at half units: on this single row, x 1.5 is the free middle cell and x
        // 0.5 the one that the dog leaves.
        bool IsPerchedOn(float x) => Vector3.Distance(tile.critter.Transform.Position, new(x, 0, 0.5f)) < 0.01f;

        board.Host.RunUntil(() => IsPerchedOn(1.5f));
        board.Host.Advance(10);
        Assert.True(IsPerchedOn(1.5f));

        board.Walk(dog, "E");
        board.Host.RunUntil(() => IsPerchedOn(0.5f));
    }

    [Fact]
    public void A_piece_that_is_swung_during_a_wiggle_finishes_once_in_the_moved_pose()
    {
        using var host = new HeadlessHost();
        var piece = host.Scene.Root.AddChild("Piece").Add(
            new SimpleAnimatedPiece { moveDuration = 1, movedRotation = new(0, 90, 0), wiggleRotation = new(5, 0, 0) });
        var finishes = 0;
        piece.OnFinishedAnimation += () => finishes++;

        piece.Wiggle();
        host.Advance(0.5);
        piece.DoAnimation();
        // The second call comes while the first swing is running and must not add a second finish.
        piece.DoAnimation();
        host.Advance(3);

        // The pose must equal movedRotation exactly, so nothing of the 5 degree wiggle may remain
        // in it.
        Assert.Equal((1, piece.movedRotation), (finishes, piece.Transform.LocalEuler));
    }
}

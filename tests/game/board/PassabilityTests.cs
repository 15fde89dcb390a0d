/*
 * Checks the movement rules on small boards that TestBoard.Of builds from text, with cells parted
 * by spaces and the last line of text at y 0. The first two tests put single questions to CanStep
 * and MapUtils.CanEndOn, naming in a Barrier value what the mover may ignore. The other two look
 * at a bridge tile larger than one cell, and walk animals one after the other to see what the map
 * reports for the cells they leave and reach.
 */
namespace Drover.Game.Tests;

public sealed class PassabilityTests
{
    /// <summary>
    /// The first cell is (0, 0) and the step goes to (1, 0). An edge on either cell can refuse it,
    /// as can what lies or stands in the target. An "s" yields to Barrier.Animal but a "c" does
    /// not, and the "s" gives way even to Barrier.None when a "G" follows it.
    /// </summary>
    [Theory]
    [InlineData(". .", Barrier.None, true)]
    [InlineData("] .", Barrier.None, false)]
    [InlineData(". [", Barrier.None, false)]
    [InlineData(". [_", Barrier.None, false)]
    [InlineData("[ -]", Barrier.None, true)]
    [InlineData("] .", Barrier.Fence, true)]
    [InlineData("f> .", Barrier.Fence, false)]
    [InlineData("f> .", Barrier.Dog, true)]
    [InlineData(". R", Barrier.None, false)]
    [InlineData(". ~", Barrier.None, false)]
    [InlineData(". ~=", Barrier.None, true)]
    [InlineData(". ,", Barrier.Full, false)]
    [InlineData(". 1", Barrier.Animal, false)]
    [InlineData(". 1", Barrier.Dog, true)]
    [InlineData(". s", Barrier.Dog, false)]
    [InlineData(". s", Barrier.Animal, true)]
    [InlineData(". c", Barrier.Animal, false)]
    [InlineData(". s G", Barrier.None, true)]
    public void A_step_east_needs_both_sides_the_centre_and_the_occupant_to_give_way(
        string row, Barrier passable, bool allowed)
    {
        using var board = TestBoard.Of(row);

        Assert.Equal(allowed, board.CanStep(0, 0, Facing.East, passable));
    }

    /// <summary>
    /// Edges play no part in a stop, so "[-" is allowed with Barrier.None. Unlike in a step,
    /// Barrier.Animal is enough for a "c" here, while Barrier.AnimalBig alone is refused.
    /// </summary>
    [Theory]
    [InlineData("[-", Barrier.None, true)]
    [InlineData("~", Barrier.None, false)]
    [InlineData("~", Barrier.Water, true)]
    [InlineData("1", Barrier.Animal, false)]
    [InlineData("c", Barrier.AnimalBig, false)]
    [InlineData("c", Barrier.Animal, true)]
    public void A_stop_asks_only_about_the_centre_and_counts_every_animal_alike(
        string cell, Barrier endable, bool allowed)
    {
        using var board = TestBoard.Of(cell);

        Assert.Equal(allowed, MapUtils.CanEndOn(new(0, 0), [endable]));
    }

    [Fact]
    public void A_large_bridge_turns_about_its_corner_and_has_rails_only_along_its_rim()
    {
        using var board = TestBoard.Of("""
            . . .    .
            . ~ ~    .
            . ~ ~=W< .
            . . .    .
            """);

        // East steps run along the bridge, from the bank at x 0 to the bank at x 3, in both of its
        // rows.
        Assert.All([1, 2], y => Assert.All([0, 1, 2], x => Assert.True(board.CanStep(x, y, Facing.East))));
        // Going north, the steps from y 0 and y 2 cross the rim and are refused, while the step
        // from y 1 stays on the bridge and passes.
        Assert.All([1, 2], x => Assert.Equal(
            [false, true, false], Enumerable.Range(0, 3).Select(y => board.CanStep(x, y, Facing.North))));
        // The tile is looked up by the cell it was written in, (2, 1), yet it stands at (2, 0, 2),
        // the point where its four cells meet.
        Assert.Equal(new Vector3(2, 0, 2), board.TileAt<LargeTile3D>(2, 1).Transform.Position);
    }

    [Fact]
    public void An_animal_that_has_left_hides_nobody_who_follows_it_onto_the_cell()
    {
        using var board = TestBoard.Of(
            """
            . G .
            . s .
            . g .
            """,
            """ "exits": [{ "specificAnimalId": "Sheep1" }] """);
        // The goat is fetched by its starting cell, before anything moves, so that the same object
        // can be compared after its walk.
        var goat = board.AnimalAt(1, 0);

        board.Walk(board.AnimalAt(1, 1), "N");
        Assert.Null(board.Map.GetAnimalAt(1, 2));

        // The exit names Sheep1 alone, so the goat stays on the map when it reaches the cell where
        // the sheep left.
        board.Walk(goat, "NN");
        Assert.Same(goat, board.Map.GetAnimalAt(1, 2));
        Assert.Null(board.Map.GetAnimalAt(1, 0));
    }
}

/*
 * Checks the pull, in which a dog walks off with whatever stands behind it, and the howl, which
 * lengthens the moves of the dogs. Boards are drawn and played through Pasture, whose Use also
 * fails on any logged problem.
 */
namespace Drover.Game.Tests;

public sealed class PullAndHowlTests
{
    /// <summary>
    /// The fence lies on the north side of the dog's cell, between it and the sheep. The dog still
    /// walks south, while the sheep goes one cell north, or stays if the board ends there.
    /// </summary>
    [Theory]
    [InlineData("follows", 2, 0, "s 1 . . .", ". s 1 . .", false)]
    [InlineData("follows all the way", 4, 0, "c 1 . . .", ". . . c 1", false)]
    [InlineData("is shoved back by a fence", 0, 0, ". / s / 1- / .", "s / . / - / 1", true)]
    [InlineData("can't move at all", 0, 0, "s / 1- / .", "s / - / 1", true)]
    public void A_pulled_animal(string rule, int x, int y, string before, string after, bool alternative)
    {
        using var pasture = new Pasture(before, "HuskyNess");
        var pull = pasture.Aim("pull", x, y);

        pasture.Use(pull).AssertShows(after);

        // The rule is compared along with the flag so that a failure names its case.
        Assert.Equal((rule, alternative), (rule, pull.alternateEffect));
        Assert.Same(pasture.Animal, pull.primaryTarget);
        Assert.False(pasture.Dog.Object.GetInChildren<PullRope>()!.Object.Active);
    }

    /// <summary>
    /// The only neighbour is to the south, so the dog can only pull north, and the fence beyond 1,2
    /// ends that path after one cell.
    /// </summary>
    [Fact]
    public void A_pull_needs_a_neighbour_and_stops_at_a_fence_on_the_way()
    {
        using var pasture = new Pasture(". . . / . . . / . - . / . 1 . / . s .", "HuskyNess");

        Assert.Equal(new GridPosition(1, 2), Assert.Single(pasture.Targets("pull")).position);
    }

    [Fact]
    public void A_pull_stops_short_of_an_animal_that_stands_in_a_gate()
    {
        using var pasture = new Pasture("H 1 . s G^ .", "HuskyNess");

        Assert.Equal(new GridPosition(2, 0), Assert.Single(pasture.Targets("pull")).position);
    }

    /// <summary>
    /// The fence east of the dog keeps the bale from following, and the sheep at 3,0 keeps it from
    /// being shoved back, so it stays at 2,0.
    /// </summary>
    [Fact]
    public void A_bale_is_not_shoved_onto_an_animal_that_stands_in_a_gate()
    {
        using var pasture = new Pasture(". 1] H s G^ .", "HuskyNess");

        pasture.Use("pull", 0, 0);

        Assert.IsType<PushableTile3D>(pasture.Map.GetMoveableAt(2, 0));
    }

    [Fact]
    public void An_animal_pulled_to_a_gate_leaves_only_when_it_gets_there()
    {
        using var pasture = new Pasture("s 1 . G^ .", "HuskyNess");
        List<float> leftFrom = [];
        pasture.Map.OnActorExited += animal => leftFrom.Add(animal.Transform.Position.X);

        pasture.Use("pull", 4, 0);

        // The middle of cell 3, where the gate is, has x 3.5.
        Assert.Equal(3.5f, Assert.Single(leftFrom), 0.01f);
    }

    [Theory]
    [InlineData("H 1 . . .", 2)]
    [InlineData("D 1 . . .", 0)]
    public void A_bale_is_dragged_and_a_dead_tree_tipped_without_complaint(string board, int endsOn)
    {
        using var pasture = new Pasture(board, "HuskyNess");
        var pull = pasture.Aim("pull", 3, 0);

        pasture.Use(pull);

        Assert.Equal(new GridPosition(endsOn, 0), Assert.IsAssignableFrom<Tile3D>(pull.primaryTarget).Position);
    }

    /// <summary>
    /// A howl adds two cells to a reach of four, for this turn and the next. A second howl in the
    /// same turn does not add to the first.
    /// </summary>
    [Fact]
    public void A_howl_lengthens_every_dogs_moves_for_two_turns_and_survives_an_undo()
    {
        using var pasture = new Pasture("1 2 . . . . . . . .", "MelonCollie", "BaseCollie");
        var other = pasture.Map.Dogs[1];
        int Reach() => other.GetMoves(other.Position)[^1].path!.Count;
        int ReachNextTurn()
        {
            other.EndTurn();
            other.StartTurn();
            return Reach();
        }

        pasture.Map.AddUndoState();
        pasture.Use("howl", 0, 0).Map.PerformUndo();
        Assert.Equal(4, Reach());

        pasture.Use("howl", 0, 0).Use("howl", 0, 0);
        Assert.Equal((6, 2), (Reach(), pasture.Dog.moveBonus));
        Assert.Equal(6, ReachNextTurn());

        pasture.Map.AddUndoState();
        pasture.Use("howl", 0, 0).Map.PerformUndo();
        Assert.Equal(6, Reach());
        // Had the undone howl renewed the bonus, the reach would still be 6 here.
        Assert.Equal(4, ReachNextTurn());
    }
}

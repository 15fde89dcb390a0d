namespace Drover.Game.Tests;

public sealed class ActorTests
{
    [Fact]
    public void A_dog_walks_past_another_dog_but_not_a_sheep_and_goes_north_before_east()
    {
        using var pasture = new Pasture(". . R . / 1 2 . s", "BaseCollie", "BaseCollie");

        var moves = pasture.Dog.GetMoves(pasture.Dog.Position);

        Assert.Equal(["0,1", "0,1 1,1", "1,0 2,0"], moves.Select(move => Pasture.Describe(move.path!)));
    }

    [Fact]
    public void A_move_takes_its_time_per_cell_and_ends_facing_along_its_last_step()
    {
        using var pasture = new Pasture(". . / . R / 1 R");
        var start = pasture.Host.Clock.GameTime;

        pasture.Walk(1, 2);

        var perCell = GlobalConfig.Instance.animationConfig.PlayerPerTileMoveDuration;
        Assert.Equal(3 * perCell, pasture.Host.Clock.GameTime - start, 0.02);
        Assert.Equal(Facing.East, pasture.Dog.Facing);
    }

    [Theory]
    [InlineData(Facing.North, "0 0 0 / 0 5 7 / 0 1 0")]
    [InlineData(Facing.East, "0 0 0 / 0 0 0 / 0 1 5")]
    [InlineData(Facing.West, "0 0 0 / 7 0 0 / 5 1 0")]
    public void A_threat_turns_about_its_pivot_and_is_cut_off_at_the_edge(Facing facing, string expected)
    {
        using var pasture = new Pasture(". . . / . . . / . . .");
        var threat = new ThreatSO { threatMap = new IntGrid2D(2, 2) { [0, 0] = 1, [0, 1] = 5, [1, 1] = 7 } };
        var map = pasture.Threats("");

        threat.ApplyThreat(map, new GridPosition(1, 0), facing);

        Assert.Equal(pasture.Threats(expected), map);
    }

    [Fact]
    public void The_threat_mark_follows_the_threat_even_when_it_is_called_off_at_once()
    {
        using var pasture = new Pasture("s");
        var mark = pasture.Animal.threatIndicator!;
        (mark.maxThreat, mark.minThreatAlpha) = (7, 0.3f);

        mark.UpdateThreat(3, 90);
        mark.UpdateThreatColor(0);
        pasture.Host.Advance(1);
        Assert.Equal(0, mark.threatRenderer.Color.A);

        mark.UpdateThreat(3, 90);
        pasture.Host.Advance(1);
        Assert.Equal(0.6f, mark.threatRenderer.Color.A, 0.001f);
    }

    [Fact]
    public void An_undo_during_the_walk_out_brings_the_animal_back_and_a_later_one_leaves_it_gone()
    {
        using var pasture = new Pasture(". G^ . / . s . / . 1 .");
        var (sheep, map) = (pasture.Animal, pasture.Map);
        void BarkItOut()
        {
            var done = false;
            pasture.Aim("bark", 1, 1).Use(() => done = true);
            pasture.Host.RunUntil(() => done);
            Assert.True(sheep.didExit && sheep.ActorMoveController.IsMoving);
        }

        map.AddUndoState();
        BarkItOut();
        map.PerformUndo();
        pasture.Settle().AssertShows(". G^ . / . s . / . 1 .");

        BarkItOut();
        map.AddUndoState();
        map.PerformUndo();
        pasture.Settle();
        Assert.Equal(ActorMoveController.EXIT_HEIGHT, sheep.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void A_move_that_the_walk_out_cuts_short_still_calls_back_once()
    {
        using var pasture = new Pasture("s . . . G^ .");
        var sheep = pasture.Animal;
        var move = Move.Straight(sheep.Position, Facing.East, 3, MoveType.Herd);
        var finished = 0;
        sheep.StageMove(move);
        sheep.ExecuteMove(move, _ => finished++, 1, returnToIdle: true);
        pasture.Host.Advance(0.72);

        sheep.DoExitAnimation();
        sheep.DoExitAnimation();
        pasture.Settle();

        Assert.Equal(1, finished);
    }
}

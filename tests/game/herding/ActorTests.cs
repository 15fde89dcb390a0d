/*
 * Checks how single actors move, turn, get scared or pushed, threaten cells and leave through a
 * gate. Each test draws a small board as text, acts on it through the Pasture and compares cells,
 * facings or clock times. Rows are written from north to south, so the last row is y = 0 and its
 * first cell is 0,0. Timed tests stage a move, execute it and then advance the host's clock,
 * because the callback only comes as that clock runs.
 */
namespace Drover.Game.Tests;

public sealed class ActorTests
{
    [Fact]
    public void A_dog_walks_past_another_dog_but_not_a_sheep_and_goes_north_before_east()
    {
        using var pasture = new Pasture(". . R . / 1 2 . s", "BaseCollie", "BaseCollie");

        var moves = pasture.Dog.GetMoves(pasture.Dog.Position);

        // The collie at 1,0 can be passed but is no place to stop, so 2,0 is reached through it
        // while 1,0 is missing as a move of its own. The sheep at 3,0 ends the row. Cell 1,1 could
        // be reached either way round, and the path through 0,1 shows that north is tried first.
        Assert.Equal(["0,1", "0,1 1,1", "1,0 2,0"], moves.Select(move => Pasture.Describe(move.path!)));
    }

    [Fact]
    public void A_move_takes_its_time_per_cell_and_ends_facing_along_its_last_step()
    {
        using var pasture = new Pasture(". . / . R / 1 R");
        var start = pasture.Host.Clock.GameTime;

        // The rocks leave one way to 1,2: north to 0,1 and 0,2, then east. That makes three cells
        // with an eastward last step.
        pasture.Walk(1, 2);

        var perCell = GlobalConfig.Instance.animationConfig.PlayerPerTileMoveDuration;
        Assert.Equal(3 * perCell, pasture.Host.Clock.GameTime - start, 0.02);
        Assert.Equal(Facing.East, pasture.Dog.Facing);
    }

    [Theory]
    [InlineData(true, MoveType.Move, 3, 0, 1)]
    [InlineData(false, MoveType.Herd, 3, 0, 1)]
    [InlineData(false, MoveType.Push, 2, 0, 1)]
    [InlineData(false, MoveType.Herd, 3, 0.3f, 2)]
    [InlineData(false, MoveType.Herd, 0, 0, 1)]
    public void A_move_takes_its_kinds_time_per_cell_or_its_fixed_time_and_runs_faster_at_speed(
        bool byDog, MoveType type, int cells, float fixedDuration, float speed)
    {
        using var pasture = new Pasture(". . . . . / . . . . . / . . . . . / 1 s . . .");
        ActorBase mover = byDog ? pasture.Dog : pasture.Animal;
        var move = Move.Straight(mover.Position, byDog ? Facing.North : Facing.East, cells, type);
        move.fixedMoveDuration = fixedDuration;
        var timings = GlobalConfig.Instance.animationConfig;
        var perCell = type switch
        {
            MoveType.Push => timings.PushPerTileMoveDuration,
            _ when byDog => timings.PlayerPerTileMoveDuration,
            _ => timings.AnimalPerTileMoveDuration,
        };
        // A fixed time wins over the cell count and is divided by the speed, so 0.3 at speed 2
        // takes 0.15 for all three cells. Without a fixed time, a move of no cells still takes 0.1
        // before it calls back.
        var expected = fixedDuration > 0 ? fixedDuration / speed : cells == 0 ? 0.1 : cells * perCell / speed;

        var start = pasture.Host.Clock.GameTime;
        double? end = null;
        mover.StageMove(move);
        Assert.True(mover.ExecuteMove(move, _ => end = pasture.Host.Clock.GameTime, speed, returnToIdle: true));
        pasture.Host.RunUntil(() => end is not null);

        Assert.Equal(expected, end!.Value - start, 0.02);
        // With no cells to walk the sheep must still be where the board put it, at 1,0.
        Assert.Equal(cells == 0 ? new GridPosition(1, 0) : move.End, mover.Position);
    }

    /// <summary>
    /// From 10 to 350 is 20 degrees back, not 340 forward, and from 0 to 190 is 170 back. Exactly
    /// half a turn has no shorter way and keeps the sign of the plain difference: 0 to 180 goes up,
    /// 180 to 0 goes down. An end at 190 counts as south, because 180 is the nearest quarter.
    /// </summary>
    [Theory]
    [InlineData(10, 350, -1, Facing.North)]
    [InlineData(0, 190, -1, Facing.South)]
    [InlineData(0, 180, 1, Facing.South)]
    [InlineData(180, 0, -1, Facing.North)]
    [InlineData(80, 100, 1, Facing.East)]
    public void A_precise_turn_goes_the_short_way_and_leaves_the_facing_on_the_nearest_quarter(
        float from, int to, int way, Facing facing)
    {
        using var pasture = new Pasture(". . . / . s . / . . .");
        var sheep = pasture.Animal;
        sheep.Transform.Euler = sheep.Transform.Euler with { Y = from };
        var turn = new Move(null, MoveType.TurnPrecise, Facing.Center) { turnRotation = to };
        var turned = false;

        Assert.True(sheep.ExecuteMove(turn, _ => turned = true, 1, returnToIdle: true));
        // A short step leaves the turn under way, so the sign of the angle covered so far tells
        // which way it went.
        pasture.Host.Advance(0.05);
        Assert.Equal(way, Math.Sign(Angles.Between(from, sheep.Transform.Euler.Y)));
        pasture.Host.RunUntil(() => turned);

        Assert.Equal(0, Angles.Between(to, sheep.Transform.Euler.Y), 0.5f);
        Assert.Equal(facing, sheep.Facing);
    }

    [Fact]
    public void A_turn_to_the_way_the_actor_faces_already_starts_nothing_and_never_calls_back()
    {
        using var pasture = new Pasture("s");
        var sheep = pasture.Animal;
        var calls = 0;

        // The false result is the only sign that nothing will happen, so a caller that waits for
        // the callback must check it first or it would wait forever.
        Assert.False(sheep.ExecuteMove(Move.TurnTo(sheep.Facing), _ => calls++, 1, returnToIdle: true));
        pasture.Host.Advance(2);

        Assert.Equal(0, calls);
    }

    /// <summary>
    /// The scare covers strength plus bonus cells, so 0 + 1 gives one step and 1 - 1 gives none.
    /// With a rock to the north the sheep at 1,1 steps east to 2,1 and then goes on north to 2,2.
    /// With rocks on three sides it stays, although south is free.
    /// </summary>
    [Theory]
    [InlineData(". R . / . s . / . . .", Facing.North, 2, 0, "2,1 2,2")]
    [InlineData("R R R / R s R / . . .", Facing.North, 2, 0, "")]
    [InlineData(". . . / . s R / . . .", Facing.East, 1, 0, "1,2")]
    [InlineData(". . . / . s . / . . .", Facing.South, 0, 1, "1,0")]
    [InlineData(". . . / . s . / . . .", Facing.West, 1, -1, "")]
    public void A_scare_steps_aside_from_what_blocks_the_way_but_never_turns_back(
        string board, Facing way, int strength, int bonus, string expected)
    {
        using var pasture = new Pasture(board);
        var sheep = pasture.Animal;
        sheep.moveBonus = bonus;

        var scare = sheep.PlanScare(way, strength);

        Assert.Equal((MoveType.Scare, expected), (scare.type, Pasture.Describe(scare.path!)));
    }

    /// <summary>
    /// Three cells are asked for each time. The push ends before a rock, and before water unless
    /// water may be crossed. Crossing is not standing: in the last case the way leads over two
    /// water cells to the edge, so the path is cut back to 1,0.
    /// </summary>
    [Theory]
    [InlineData("s . R .", false, "1,0")]
    [InlineData("s ~ . R", false, "")]
    [InlineData("s ~ . R", true, "1,0 2,0")]
    [InlineData("s . ~ ~", true, "1,0")]
    public void A_push_crosses_only_what_it_may_and_stops_where_the_animal_can_stand(
        string board, bool acrossWater, string expected)
    {
        using var pasture = new Pasture(board);
        var sheep = pasture.Animal;
        var desired = Move.Straight(sheep.Position, Facing.East, 3, MoveType.Pull);

        var push = sheep.PlanPush(desired, acrossWater ? [Barrier.Water] : null);

        Assert.Equal((MoveType.Pull, expected), (push.type, Pasture.Describe(push.path!)));
    }

    /// <summary>
    /// The map is drawn facing north, with the pivot 1 at its origin, 5 ahead of it and 7 to the
    /// right of the 5. Facing east from 1,0 puts the 5 at 2,0 and the 7 at 2,-1, off the board,
    /// where it is dropped.
    /// </summary>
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
        // The alpha rises from the minimum in step with the threat: 0.3 + 0.7 × 3 / 7 = 0.6.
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
            // The bark is over but the sheep is still walking, so the undo that follows hits the
            // middle of the walk out.
            Assert.True(sheep.didExit && sheep.ActorMoveController.IsMoving);
        }

        map.AddUndoState();
        BarkItOut();
        map.PerformUndo();
        pasture.Settle().AssertShows(". G^ . / . s . / . 1 .");

        BarkItOut();
        // This snapshot is taken with the sheep already gone, so undoing to it must not bring the
        // sheep back.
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
        // The second call checks that asking twice neither restarts the walk out nor reports the
        // move again.
        sheep.DoExitAnimation();
        pasture.Settle();

        Assert.Equal(1, finished);
    }
}

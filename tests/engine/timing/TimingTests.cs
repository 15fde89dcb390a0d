/*
 * Runs timers, tweens, sequences and trigger volumes on a host whose clock the test moves by hand
 * with Frame or Advance, then compares what happened with exact times, positions or orders. Game
 * time goes forward in fixed steps, so the results must not depend on the frame rate, and
 * real-time timers ignore the time scale. Trigger entries are read from the static list
 * Probe.Heard.
 */
namespace Drover.Engine.Tests;

public sealed class TimingTests
{
    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(144)]
    public void Timers_tweens_and_triggers_give_the_same_events_at_any_frame_rate(int frameRate)
    {
        using var host = Probe.HostWith();
        host.FrameRate = frameRate;
        var gate = Gate(host, new(50, 0, 0));
        var ball = Ball(host);
        void Note(string what) => Probe.Heard.Add($"{what} at step {host.Clock.GameTime * Clock.StepsPerSecond:0}");

        // At 120 steps a second, which fits the expected numbers, 0.101 s is 12.12 steps and 0.104
        // s is 12.48, so both fall due at step 13, ordered by time and not by when they were
        // added. A zero delay asked for inside a callback waits for step 14.
        host.After(0.104f, () => Note("later"));
        host.After(0.101f, () => Note("sooner"));
        host.After(0.104f, () => host.After(0, () => Note("chained")));
        // The move waits 24 steps and takes 3, so it ends at step 27. It covers 100 units in that
        // time, and the gate at 50 must still notice it.
        ball.MoveTo(new(100, 0, 0), 0.025f).Delayed(0.2f).Then(() => Note("arrived"));
        host.After(0.3f, () => gate.Position = ball.Position);
        host.Advance(1);

        Assert.Equal(
            [
                "Gate started", "sooner at step 13", "later at step 13", "chained at step 14",
                "Gate entered by Ball", "arrived at step 27", "Gate entered by Ball",
            ],
            Probe.Heard[2..]);
    }

    [Fact]
    public void A_trigger_ignores_a_body_put_past_it_but_reports_one_inside_when_switched_on()
    {
        using var host = Probe.HostWith();
        var volume = Gate(host, new(5, 0, 0)).Object.Get<TriggerVolume>()!;
        var ball = Ball(host);
        host.Frame();
        // A position set directly is a jump: going from 0 to 10 does not count as passing the
        // volume at 5, unlike the tween in the test above.
        ball.Position = new(10, 0, 0);
        host.Frame();
        Assert.DoesNotContain("Gate entered by Ball", Probe.Heard);

        volume.Enabled = false;
        ball.Position = new(5, 0, 0);
        host.Frame();
        volume.Enabled = true;
        host.Advance(1);

        Assert.Single(Probe.Heard, "Gate entered by Ball");

        ball.Object.Active = false;
        host.Frame();
        ball.Object.Active = true;
        host.Frame();
        Assert.Equal(2, Probe.Heard.Count(line => line == "Gate entered by Ball"));
    }

    [Fact]
    public void Time_scale_pauses_owners_and_stalls_each_hold_back_what_they_should()
    {
        using var host = new HeadlessHost();
        List<string> fired = [];
        var attempt = new Lifetime();
        host.After(0, () => fired.Add("game"));
        host.AfterRealTime(0.5f, () => fired.Add("real"));
        attempt.AfterRealTime(0.5f, () => fired.Add("ended"));
        attempt.End();
        host.Clock.TimeScale = 0;

        // The long frame is cut down. It counts for less than 0.5 s, since the real-time timer
        // stays quiet, but for enough that 0.25 s more sets it off. Two timers are paused because
        // the one owned by attempt is gone.
        host.Frame(60);
        Assert.Equal(2, host.Scheduler.PauseAll());
        host.Advance(1);
        Assert.Empty(fired);

        Assert.Equal(2, host.Scheduler.ResumeAll());
        host.Advance(0.25);
        Assert.Equal(["real"], fired);

        host.Clock.TimeScale = 1;
        host.Frame();
        Assert.Equal(["real", "game"], fired);

        // A pause made by a callback holds back another that falls due in the same step.
        Scheduled? held = null;
        // The lambda reads held when it runs, by which time the next line has filled it.
        host.After(0.1f, () => held!.Pause());
        held = host.After(0.1f, () => fired.Add("held"));
        host.Advance(0.5);
        held.Resume();
        Assert.Equal(["real", "game"], fired);
        host.Frame();
        Assert.Equal(["real", "game", "held"], fired);
    }

    [Theory]
    [InlineData(PathShape.Curved)]
    [InlineData(PathShape.Straight)]
    public void A_path_runs_at_constant_speed_over_repeats_and_ends_facing_its_last_segment(PathShape shape)
    {
        using var host = new HeadlessHost();
        var walker = Ball(host);
        // The path is 3 + 1 = 4 long and the doubled last point adds nothing, so half the time
        // gives a distance of 2. The final heading comes from the last segment that has a length,
        // towards -X, which is 270 degrees.
        walker.Follow([Vector3.Zero, new(0, 0, 3), new(-1, 0, 3), new(-1, 0, 3)], 1, shape, lookAhead: 0.01f)
            .Eased(Ease.Linear);

        host.Advance(0.5);
        Assert.Equal(2, walker.Position.Z, 0.1);
        host.Advance(0.5);

        Assert.Equal((new(-1, 0, 3), new(0, 270, 0)), (walker.Position, walker.Euler));
    }

    [Fact]
    public void A_sequence_starts_each_tween_from_where_the_last_one_ended()
    {
        using var host = new HeadlessHost();
        var ball = Ball(host);
        var done = false;
        new Sequence(ball.Object)
            .Wait(1)
            .Append(ball.MoveTo(new(4, 0, 0), 1))
            .Join(ball.TurnBy(270, 1).Eased(Ease.Linear))
            .Append(ball.JumpTo(new(8, 0, 0), height: 1, 1))
            .Then(() => done = true);

        host.Advance(1.5);
        // Halfway, the move is at 3 of 4 because its default easing slows towards the end, and the
        // linear turn is at 135 of 270. The jump was created with the ball at 0 but must start
        // from 4, so its middle is at 6.
        Assert.Equal((3, 135), (ball.Position.X, ball.Euler.Y));
        host.Advance(1);
        Assert.Equal((new(6, 1, 0), false), (ball.Position, done));
        host.Advance(0.5);
        Assert.True(done);
    }

    [Fact]
    public void A_turn_to_a_heading_goes_the_short_way_keeps_the_tilt_and_ends_on_the_heading()
    {
        using var host = new HeadlessHost();
        var ball = Ball(host);
        ball.Euler = new(10, 350.3f, 0);
        // The short way from 350.3 to 20 is 29.7 degrees forwards. Half of that is 14.85, giving
        // 365.15, which reads as 5.15.
        ball.TurnTo(20, 1).Eased(Ease.Linear);

        host.Advance(0.5);
        Assert.Equal(5.15, ball.Euler.Y, 0.01);
        host.Advance(0.5);

        Assert.Equal(new(10, 20, 0), ball.Euler);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        using var host = new Host(new());
        List<Severity> logged = [];
        void Record(Severity severity, string text) => logged.Add(severity);
        host.After(0, () => throw new InvalidOperationException());
        host.After(0, () => EngineConsole.Info("still here"));

        // The event is static, so the handler has to come off again or it would hear what other
        // tests log.
        EngineConsole.Written += Record;
        host.Frame(0.1);
        EngineConsole.Written -= Record;

        Assert.Equal([Severity.Exception, Severity.Info], logged);
    }

    private static Transform Ball(Host host) => host.Scene.Root.AddChild("Ball").Add<SphereCollider>().Transform;

    private static Transform Gate(Host host, Vector3 position)
    {
        var gate = host.Scene.Root.AddChild("Gate");
        gate.Transform.Position = position;
        gate.Add<TriggerVolume>();
        return gate.Add<Probe>().Transform;
    }
}

/*
 * Plays the capture scene in a headless host and checks how its movers are copied, started,
 * scripted and frozen by keys. xUnit builds the class anew for each test, so each one begins with
 * a fresh scene. A test sends keys through Press, lets game time run with Host.Advance and then
 * reads positions and clips straight off the movers. Movers searches the scene tree on each use,
 * so a list taken before a key press does not hold the copies made by it.
 */
using Video;

namespace Drover.Tools.Tests;

public sealed class CaptureTests : IDisposable
{
    private readonly ToolScene _scene = new(ToolScenes.CAPTURE);

    private HeadlessHost Host => _scene.Host;

    private List<VideoActorMover> Movers => Host.Scene.Root.GetAllInChildren<VideoActorMover>();

    /// <summary>
    /// Single throws unless exactly one mover has useScriptedSteps set at the moment of the call.
    /// </summary>
    private VideoActorMover Scripted => Movers.Single(mover => mover.useScriptedSteps);

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Nothing_stirs_before_init_and_init_makes_the_copies_once()
    {
        var cast = Movers;

        Press(Key.R, Key.Space);
        Host.Advance(3);
        Assert.All(cast, mover => Assert.Equal(mover.startPosition, mover.Transform.Position));

        Press(Key.I, Key.I);
        Assert.Equal(cast.Sum(mover => 1 + mover.copies), Movers.Count);
    }

    [Fact]
    public void Each_copy_walks_the_same_route_from_its_own_start_however_often_it_is_restarted()
    {
        Press(Key.I, Key.R, Key.Space);
        Host.Advance(2);
        // This second R and Space interrupt a walk two seconds old; a restart that added its
        // offset to the first one could break the limit checked below.
        Press(Key.R, Key.Space);
        Host.Advance(15);

        var walkers = Movers.FindAll(mover => !mover.useScriptedSteps);
        Assert.Distinct(walkers.Select(mover => mover.randomizedPosition));
        Assert.All(walkers, mover =>
        {
            // The offset of the start must carry over to the whole route, so the walk ends at the
            // last path point plus that offset, which is held to pathRandomization on each axis.
            var shift = mover.randomizedPosition - mover.startPosition;
            Assert.True(Vector3.LessThanOrEqualAll(Vector3.Abs(shift), mover.pathRandomization));
            AssertAt(mover.path[^1] + shift, mover);
            Assert.Same(mover.endTransition, mover.clipPlayer.Current!.Clip);
        });
        Assert.Empty(_scene.Problems);
    }

    [Fact]
    public void A_restart_without_randomising_starts_from_where_the_model_stood()
    {
        Press(Key.I, Key.Space);

        Assert.All(Movers, mover => Assert.Equal(mover.startPosition, mover.Transform.Position));
    }

    [Fact]
    public void Scripted_steps_follow_one_another_and_a_jump_wins_over_a_turn()
    {
        var (start, heading) = (Scripted.startPosition, Scripted.Transform.Euler.Y);
        var landing = start + Vector3.UnitX;
        // The steps run from 0 to 1, 2, 3 and 4 seconds. At 0.5 the jump is halfway and at its
        // full height of 2. At 2.5 the third step is half through its 90 degrees: the heading is
        // up by only 45, so the jump step's own turn was passed over, and its path back to the
        // start is not walked either. At 3.5 the last step walks, and at 4.5 it is over.
        Scripted.scriptedSteps =
        [
            new() { jump = true, jumpToPosition = landing, jumpHeight = 2, turn = true, turnAngle = 45, duration = 1 },
            new() { duration = 1 },
            new() { turn = true, turnAngle = 90, path = [start], duration = 1 },
            new() { path = [landing + Vector3.UnitZ], duration = 1, transition = Scripted.walkTransition },
        ];

        Press(Key.S);
        Host.Advance(0.5);
        AssertAt(start + new Vector3(0.5f, 2, 0), Scripted);
        Host.Advance(2);
        AssertAt(landing, Scripted);
        Assert.Equal(heading + 45, Scripted.Transform.Euler.Y, tolerance: 3);
        Host.Advance(1);
        Assert.Same(Scripted.walkTransition, Scripted.clipPlayer.Current!.Clip);
        Host.Advance(1);
        AssertAt(landing + Vector3.UnitZ, Scripted);
        Assert.Same(Scripted.endTransition, Scripted.clipPlayer.Current!.Clip);
    }

    [Fact]
    public void The_digits_freeze_time_and_let_it_go_on()
    {
        Press(Key.S, Key.Digit0);
        Host.Advance(1);
        Assert.Equal(Scripted.startPosition, Scripted.Transform.Position);

        Press(Key.Digit1);
        Host.Advance(1);
        Assert.NotEqual(Scripted.startPosition, Scripted.Transform.Position);
    }

    private static void AssertAt(Vector3 place, VideoActorMover mover) =>
        Assert.Equal(0, Vector3.Distance(place, mover.Transform.Position), tolerance: 0.03);

    private void Press(params Key[] keys) => Array.ForEach(keys, key => Host.Press(key));
}

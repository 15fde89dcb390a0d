/*
 * Plays effect sequences and a particle emitter on one spawned actor and checks that they show
 * while running and leave nothing behind. The constructor spawns the actor from JSON, with Bark
 * and Hint both working on Body. AssertUntouched compares Body and Leash with the values written
 * there, so a change to that JSON must be repeated in it.
 */
namespace Drover.Engine.Tests;

public sealed class EffectTests : GraphicsTest
{
    private readonly SceneObject _actor;

    /// <summary>
    /// Body's position and scale differ from the defaults, so an effect that resets to zero or one
    /// instead of to the earlier values is caught.
    /// </summary>
    public EffectTests() => _actor = Spawn("""
        { "children": {
          "Body": { "position": [1, 2, 3], "scale": 2, "components": { "SpriteRenderer": {} } },
          "Leash": { "active": false },
          "Dust": { "components": { "ParticleEmitter":
            { "sprite": "dot.svg", "burst": 5, "rate": 10, "duration": 1, "life": 0.45, "velocity": [0, 1, 0] } } },
          "Bark": { "components": { "EffectSequence": { "steps": [
            { "$type": "HopStep", "target": "@Body", "move": [0, 1, 0], "duration": 1 },
            { "$type": "PunchStep", "target": "@Body", "grow": 0.5, "turn": [0, 20, 0], "at": 0.4, "duration": 1.6 },
            { "$type": "SpriteStep", "target": "@Body", "sprite": "dot.svg", "duration": 1 },
            { "$type": "ActivateStep", "target": "@Leash", "duration": 1 } ] } } },
          "Hint": { "components": { "EffectSequence": { "steps": [
            { "$type": "PopStep", "target": "@Body", "duration": 1 },
            { "$type": "SpriteStep", "target": "@Body", "sprite": "dot.svg", "duration": 3 } ] } } } } }
        """);

    private EffectSequence Bark => _actor.Child("Bark")!.Get<EffectSequence>()!;

    private SpriteRenderer Body => _actor.Child("Body")!.Get<SpriteRenderer>()!;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_sequence_lasts_until_its_last_step_is_over(float speed)
    {
        Bark.Play(speed);
        Host.RunUntil(() => !Bark.IsPlaying);

        Assert.Equal(2, Bark.TotalDuration);
        // The punch starts at 0.4 and runs 1.6, so it ends last, at 2. At speed 4 that is 0.5
        // seconds of game time, and the tolerance leaves room for whole frames.
        Assert.Equal(2 / speed, Host.Clock.GameTime, tolerance: 0.02);
        AssertUntouched();
    }

    [Fact]
    public void Stopping_puts_everything_back_for_good()
    {
        Bark.Play();
        Host.Advance(0.5);
        // Halfway through its second the hop is at its full height, one above the resting 2.
        AssertNear(new Vector3(1, 3, 3), Body.Transform.Position);
        Assert.True(Body.Sprite is not null && _actor.Child("Leash")!.Active);

        Bark.Stop();
        AssertUntouched();
        // More frames run after the stop, so a step still at work would show itself by moving Body
        // again.
        Host.Advance(0.2);
        AssertUntouched();
    }

    [Fact]
    public void Sequences_that_overlap_on_one_target_leave_no_trace()
    {
        Bark.Play();
        Host.Advance(0.5);
        Bark.Play();
        Host.Advance(0.6);
        _actor.Child("Hint")!.Get<EffectSequence>()!.Play();
        // The second Bark starts at 0.5 and is over at 2.5. Hint starts at 1.1 and holds its
        // sprite for 3 seconds, until 4.1, so the sprite is there at 3.6 and gone at 4.6.
        Host.Advance(2.5);
        Assert.NotNull(Body.Sprite);

        Host.Advance(1);
        AssertUntouched();
    }

    [Theory]
    [InlineData(0.25, 8)]
    [InlineData(0.8, 4)]
    [InlineData(1.5, 0)]
    public void Particles_are_where_they_should_be_however_late_they_are_first_drawn(double seconds, int alive)
    {
        var emitter = _actor.GetInChildren<ParticleEmitter>()!;
        emitter.Play();
        Assert.Equal(0, Host.Scheduler.Count);

        // At 0.25 the burst of 5 and 3 from the rate are alive. At 0.8 the burst has outlived its
        // 0.45 seconds and 4 remain. By 1.5 even a particle born at the end, at 1, is gone.
        Host.Advance(seconds);
        List<Particle> particles = [];
        emitter.Collect(Quaternion.Identity, particles);

        Assert.Equal(alive, particles.Count);
        // Rising at 1 per second, a particle's height equals its age, which cannot pass its life
        // of 0.45.
        Assert.All(particles, particle => Assert.InRange(particle.Position.Y, 0.01f, 0.45f));
    }

    private void AssertUntouched()
    {
        AssertNear(new Vector3(1, 2, 3), Body.Transform.Position);
        AssertNear(new Vector3(2), Body.Transform.LocalScale);
        AssertNear(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, Body.Transform.Rotation));
        Assert.Equal((null, Color.White, false), (Body.Sprite, Body.Color, _actor.Child("Leash")!.Active));
    }
}

namespace Drover.Engine.Graphics;

/// <summary>
/// Moves, turns or grows an object and brings it back. Motions add up, so several may share a target, but that target
/// should be one that no tween moves meanwhile: an actor's model, not the actor.
/// </summary>
public abstract class MotionStep : EffectStep
{
    protected MotionStep() => Duration = 0.3f;

    public required Transform Target { get; set; }

    public Vector3 Move { get; set; }

    /// <summary>Pitch, yaw and roll in degrees.</summary>
    public Vector3 Turn { get; set; }

    /// <summary>The share by which the target grows: 0.2 is a fifth larger, -1 is nothing left.</summary>
    public Extent Grow { get; set; }

    public override void Play(EffectPlayback playback)
    {
        var growth = Target.LocalScale * Grow.Value;
        var axis = Turn == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(Turn);
        var (angle, applied) = (float.DegreesToRadians(Turn.Length()), 0f);
        void Apply(float strength)
        {
            var change = strength - applied;
            applied = strength;
            Target.LocalPosition += Move * change;
            Target.LocalScale += growth * change;
            Target.LocalRotation *= Quaternion.CreateFromAxisAngle(axis, angle * change);
        }

        playback.Over(Duration, progress => Apply(Strength(progress)));
        playback.Finally(() => Apply(0));
    }

    /// <summary>How much of the motion shows at a progress from 0 to 1.</summary>
    protected abstract float Strength(float progress);
}

/*
 * Starts a clip at the sequence's speed and cuts it off only on an early stop.
 */
namespace Drover.Engine.Graphics;

/// <summary>Starts a clip.</summary>
public sealed class ClipStep : EffectStep
{
    public required ClipPlayer Target { get; set; }

    public required Clip Clip { get; set; }

    public override void Play(EffectPlayback playback) => playback.OnStop(Target.Play(Clip, playback.Speed).Stop);
}

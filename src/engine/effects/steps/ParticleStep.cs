namespace Drover.Engine.Graphics;

/// <summary>Starts an emitter. One that loops is stopped with the sequence; particles live out their lives.</summary>
public sealed class ParticleStep : EffectStep
{
    public required ParticleEmitter Target { get; set; }

    public override void Play(EffectPlayback playback)
    {
        Target.Play(playback.Speed);
        playback.OnStop(Target.Stop);
        if (Target.Loop)
        {
            playback.Finally(Target.Stop);
        }
    }
}

namespace Drover.Engine.Graphics;

/// <summary>One thing that an <see cref="EffectSequence"/> does.</summary>
public abstract class EffectStep
{
    /// <summary>Seconds from the start of the sequence.</summary>
    public float At { get; set; }

    /// <summary>
    /// Seconds that the sequence waits for this step. Game rules wait for sequences, so keep it short.
    /// </summary>
    public float Duration { get; set; }

    public abstract void Play(EffectPlayback playback);
}

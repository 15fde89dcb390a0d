/*
 * Mixes a falling sine and its overtones with a burst of filtered noise, at a fixed length of 0.2
 * seconds whatever the note asks.
 */
namespace Drover.Engine.Audio;

/// <summary>A frame drum: a slack skin whose pitch sags after the blow.</summary>
internal sealed class DrumTone(Note note) : Tone(note with { Length = AudioFormat.Samples(0.2) }, 0.002f, 0.15f)
{
    private WhiteNoise _noise = new(note.Start);
    private Resonator _skin = new(650, 1.5f);
    private float _phase;

    protected override float NextSample()
    {
        var blow = MathF.Exp(-45 * Time);
        var ring = MathF.Exp(-13 * Time);
        // Summing phase keeps the wave unbroken as the pitch falls from about 131 Hz towards 82.
        _phase += MathF.Tau * 82 * (1 + 0.6f * blow) * AudioFormat.SampleTime;
        var skin = MathF.Sin(_phase) + 0.4f * ring * MathF.Sin(1.59f * _phase) + 0.3f * blow * MathF.Sin(2.3f * _phase);
        return 0.7f * ring * skin + 1.5f * blow * _skin.Filter(_noise.Next());
    }
}

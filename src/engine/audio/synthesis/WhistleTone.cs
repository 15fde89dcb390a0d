/*
 * Mixes four harmonics with noise shaped by two resonators, while the same noise, smoothed,
 * wobbles pitch and loudness. Filters, phase and onset carry over between calls, so samples must
 * be drawn in order.
 */
namespace Drover.Engine.Audio;

/// <summary>A low whistle: breathy as it speaks, sliding up to the note, with vibrato on those that are held.</summary>
internal sealed class WhistleTone(Note note) : Tone(note, 0.035f, 0.09f)
{
    private const float VibratoDepth = 0.007f;
    private const float Scoop = 0.018f;

    private WhiteNoise _noise = new(note.Start);
    private Resonator _pipe = new(note.Frequency, 18);
    private Resonator _air = new(note.Frequency * 3, 2.5f);
    private LowPass _waver = new(7);
    private float _phase;
    private float _onset = 1;

    protected override float NextSample()
    {
        var time = Time;
        var breath = _noise.Next();
        var waver = _waver.Filter(breath);
        // Vibrato starts 0.22 seconds in and is at full depth by about 0.67.
        var vibrato = Math.Clamp((time - 0.22f) * 2.2f, 0, 1) * MathF.Sin(MathF.Tau * 5.1f * time);
        _onset *= 1 - 32 * AudioFormat.SampleTime;
        _onset = MathF.Max(_onset, 0.001f);

        var bend = 1 + VibratoDepth * vibrato - Scoop * _onset + 0.08f * waver;
        _phase += Note.Frequency * bend * AudioFormat.SampleTime;
        // Dropping whole cycles leaves the sine unchanged and keeps the phase small, where a float
        // is finest.
        _phase -= (int)_phase;

        var (sin, cos) = MathF.SinCos(MathF.Tau * _phase);
        // Double- and triple-angle identities give the other harmonics from one SinCos.
        var second = 2 * sin * cos;
        var third = sin * (3 - 4 * sin * sin);
        var fourth = 2 * second * (1 - 2 * sin * sin);
        var tone = sin + 0.2f * second + 0.11f * third + 0.025f * fourth;
        var air = 1.1f * _pipe.Filter(breath) + (0.1f + 0.5f * _onset) * _air.Filter(breath);
        var pressure = (1 + 0.08f * vibrato + 2 * waver) / (1 + 0.18f * time);
        return 0.5f * pressure * (tone + air);
    }
}

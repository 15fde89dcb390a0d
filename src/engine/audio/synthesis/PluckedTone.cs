/*
 * Sums one or two strings, removes slow drift and adds two body resonances; strings and filters
 * keep state, so each call must be the next sample in order.
 */
namespace Drover.Engine.Audio;

/// <summary>A plucked string, or a pair of them, on a wooden body.</summary>
internal sealed class PluckedTone(Note note, Stringing stringing) : Tone(note, 0.003f, stringing.Release)
{
    private readonly VibratingString _string = new(note.Frequency * (1 - stringing.Detune / 2), stringing, note.Start);
    /// <summary>
    /// A different seed gives the twin its own noise; without detune there is no second string.
    /// </summary>
    private readonly VibratingString? _twin = stringing.Detune > 0
        ? new(note.Frequency * (1 + stringing.Detune / 2), stringing, note.Start + 1)
        : null;

    private LowPass _drift = new(25);
    private Resonator _body = new(210, 4);
    private Resonator _soundboard = new(1150, 1.2f);

    protected override float NextSample()
    {
        var sample = _string.NextSample();
        if (_twin is not null)
        {
            sample = 0.65f * sample + 0.35f * _twin.NextSample();
        }

        // Taking away what passes the 25 Hz low-pass leaves a high-pass.
        sample -= _drift.Filter(sample);
        return 0.7f * sample + 0.25f * _body.Filter(sample) + 0.8f * _soundboard.Filter(sample);
    }
}

/*
 * Passes white noise through two resonators in series, for a fixed 0.02 seconds plus release
 * whatever the note's length.
 */
namespace Drover.Engine.Audio;

/// <summary>Seeds in a gourd.</summary>
internal sealed class ShakerTone(Note note) : Tone(note with { Length = AudioFormat.Samples(0.02) }, 0.018f, 0.09f)
{
    private WhiteNoise _noise = new(note.Start);
    private Resonator _gourd = new(5200, 1.6f);
    private Resonator _seeds = new(6400, 1.2f);

    protected override float NextSample() => _seeds.Filter(_gourd.Filter(_noise.Next()));
}

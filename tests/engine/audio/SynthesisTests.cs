/*
 * Renders scores and JSON sound recipes to samples and checks their pitch, timing and loudness.
 * Score overlays a shared band and the given text, then loads the text as a clip, which
 * Recording.Of turns into samples; the tests look for the strongest pitch in a slice, or for
 * silence. Malformed input must already be refused with a ContentException on loading.
 */
namespace Drover.Engine.Tests;

public sealed class SynthesisTests : IDisposable
{
    /// <summary>
    /// At 120 beats a minute, a bar of four beats lasts two seconds, which the times in the tests
    /// rely on.
    /// </summary>
    private const string Band = """
        tempo 120
        room 0
        player solo guitar volume 0.3 pan 0
        chord Am A2 E3 A3

        """;

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("bass", "D2", 73.42)]
    [InlineData("guitar", "F#3", 185.00)]
    [InlineData("guitar", "E5", 659.26)]
    [InlineData("mandolin", "Bb5", 932.33)]
    [InlineData("whistle", "A4", 440)]
    [InlineData("chime", "G6", 1567.98)]
    public void Every_instrument_plays_within_five_cents_of_the_note(string instrument, string note, double hertz)
    {
        var samples = Recording.Of(_host, Score($"player p {instrument} volume 0.3 pan 0\np | {note} |"))[4800..48000];

        // Tries 101 pitches, from 50 cents below the note to 50 above. A cent is 1/1200 of an
        // octave, so 5 cents above A4 is 440 * 2^(5/1200), about 441.27 Hz.
        var cents = Enumerable.Range(-50, 101).MaxBy(c => Recording.Strength(samples, hertz * Math.Pow(2, c / 1200.0)));

        Assert.InRange(cents, -5, 5);
        // A faint trace could still win that comparison, so the note also needs some strength of
        // its own.
        Assert.True(Recording.Strength(samples, hertz) > 0.005);
    }

    [Fact]
    public void A_short_stave_repeats_under_the_chords_and_passages_follow_each_other()
    {
        // The solo's single bar is played twice to fill the two bars of chords, and the blank line
        // starts the next passage. A 3 takes the chord's third note: A3 (220 Hz) under Am, C4
        // (261.63 Hz) under C. Two words split a bar into a second each, so these sound at 1 and 3
        // seconds, and E4 follows at 4.
        var clip = Score("""
            chord C C3 G3 C4

            chords | Am | C |
            solo   | . 3 |

            solo   | E4 - . . |
            """);

        var samples = Recording.Of(_host, clip);
        double[] notes = [220, 261.63, 329.63];

        Assert.Equal(AudioFormat.Samples(6), clip.Samples);
        Assert.Equal(0, Recording.Peak(samples[..AudioFormat.Samples(1)]), 1e-9);
        Assert.Equal(notes, new[] { 1.1, 3.1, 4.1 }.Select(LoudestAt));

        double LoudestAt(double time) =>
            notes.MaxBy(note => Recording.Strength(samples[AudioFormat.Samples(time)..][..9600], note));
    }

    [Theory]
    [InlineData("solo | A4 H4 |", "line 1: 'H4' is not a note")]
    [InlineData("\nsolo | A4 | A4 B4 C5 |", "line 2: bar 2 has 3 words")]
    [InlineData("solo | A4", "ends with a bar line")]
    [InlineData("tuba | A4 |", "no player 'tuba'")]
    [InlineData("chords | F |", "no chord 'F'")]
    [InlineData("chords | Am |\nsolo | 4 |", "line 2: '4' needs a chord")]
    [InlineData("chords | Am | Am | Am |\nsolo | 1 | 2 |", "2 bars don't fill a passage of 3")]
    [InlineData("tempo fast", "'fast' is not a number")]
    [InlineData("", "no bars")]
    public void A_fault_in_a_score_is_reported_with_its_line(string text, string expected) =>
        Assert.Contains(expected, Assert.Throws<ContentException>(() => Score(text)).Message);

    [Theory]
    [InlineData("{ }")]
    [InlineData("""{ "layers": [{ "length": 1, "pitch": [] }] }""")]
    [InlineData("""{ "layers": [{ "length": 1, "starts": [-1] }] }""")]
    [InlineData("""{ "layers": [{ "length": 1, "formants": [{ "at": [0] }] }] }""")]
    public void A_recipe_that_could_not_be_rendered_is_refused_when_it_is_read(string text)
    {
        _host.Content.Overlay("sound.json", text);

        Assert.Throws<ContentException>(() => _host.Content.Load<AudioClip>("sound.json"));
    }

    [Fact]
    public void Every_sound_and_piece_is_audible_centred_and_dies_away_without_clipping()
    {
        // A band file, like Band above, sets up players and chords but has no bars to play, so it
        // is left out.
        var files = _host.Content.Files("audio", "").Where(file => !file.EndsWith("band.score")).ToList();

        // Assert.All passes on an empty list, so a search that found nothing would go unnoticed
        // without this.
        Assert.NotEmpty(files);
        Assert.All(files, file =>
        {
            var samples = Recording.Of(_host, _host.Content.Load<AudioClip>(file));
            Assert.InRange(Recording.Peak(samples), 0.05, 0.85);
            // An average near zero means that the wave is centred; the next two checks want a
            // start and a last 10 ms close to silence.
            Assert.InRange(samples.Average(), -0.001, 0.001);
            Assert.InRange(Math.Abs(samples[0]), 0, 0.002);
            Assert.InRange(Recording.Peak(samples[^480..]), 0, 0.002);
        });
    }

    private AudioClip Score(string text)
    {
        // The piece doesn't name its band, so the band has to be in place before the piece is
        // loaded.
        _host.Content.Overlay("test/band.score", Band);
        _host.Content.Overlay("test/piece.score", text);
        return _host.Content.Load<AudioClip>("test/piece.score");
    }
}

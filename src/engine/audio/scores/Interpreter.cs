/*
 * Gathers the notes of a whole score. Play is called for one stave at a time and gives each cell a
 * start, a length and a strength, then treats it as a stroke, a strum or named notes; all of them
 * end in Add, and Finish puts the result in order. The notes, the last use of each string and the
 * random whim live on between calls, so the order in which staves are played affects the outcome.
 * Until Finish the list may only grow at its end, because _lastPlayed holds indexes into it.
 */
namespace Drover.Engine.Audio;

/// <summary>Turns written notes into played ones: leaning on the beat, rolling chords, never quite on time.</summary>
internal sealed class Interpreter(double barSeconds, int beats)
{
    private const double Looseness = 0.012;
    private const double StrumGap = 0.014;
    private const double GraceLength = 0.055;

    private readonly List<Note> _notes = [];
    private readonly Dictionary<(Player, float), int> _lastPlayed = [];
    private WhiteNoise _whim = new(1);

    public void Play(Player player, List<Cell> cells, List<Harmony> harmony)
    {
        foreach (var cell in cells)
        {
            var word = cell.Word.TrimEnd('!', '?');
            // The absolute value makes a note late by up to a whim, but never early.
            var start = cell.Start * barSeconds + Looseness * Math.Abs(_whim.Next());
            // The frequency is filled in later. Strokes keep 0, so all strokes of one player count
            // as the same string.
            var note = Between(start, cell.End * barSeconds, new Note(player, 0, 0, 0, StrengthOf(cell)));
            if (player.Instrument is Instrument.Drum or Instrument.Shaker)
            {
                Add(word == "x" ? note : throw new FormatException($"'{cell.Word}' is not a stroke"));
            }
            else if (word != "" && word.All(char.IsAsciiDigit))
            {
                // The chord is sought by the written start, not the loosened one, so a late note
                // can't slip into the next chord.
                Strum(word, note, harmony.Find(chord => chord.Start <= cell.Start && cell.Start < chord.End));
            }
            else
            {
                PlayNamed(word, note);
            }
        }
    }

    /// <summary>
    /// Staves are played one after another, so their notes must be sorted by start: Performance
    /// walks through them once, in order.
    /// </summary>
    public Score Finish(int barCount, float room) =>
        new([.. _notes.OrderBy(note => note.Start)], AudioFormat.Samples(barCount * barSeconds), room);

    private static Note Between(double start, double end, Note note) =>
        note with { Start = AudioFormat.Samples(start), Length = Math.Max(AudioFormat.Samples(end - start), 1) };

    /// <summary>
    /// Only the start moves; the end stays, so the notes of a rolled chord stop together.
    /// </summary>
    private static Note Delayed(Note note, double seconds) =>
        Between(note.Start / (double)AudioFormat.SampleRate + seconds, End(note), note);

    private static double End(Note note) => (note.Start + note.Length) / (double)AudioFormat.SampleRate;

    private float StrengthOf(Cell cell)
    {
        // In a bar of 4 beats, 2.0 is the first beat (1), 2.25 falls on a beat (0.9) and 2.125
        // lies between beats (0.78). The tolerance below allows for fractions that doubles can't
        // hold exactly.
        var beat = cell.Start % 1 * beats;
        var stress = beat == 0 ? 1 : Math.Abs(beat - Math.Round(beat)) < 0.001 ? 0.9f : 0.78f;
        var mark = cell.Word[^1] switch { '!' => 1.25f, '?' => 0.6f, _ => 1 };
        return stress * mark * (1 + 0.08f * _whim.Next());
    }

    private void PlayNamed(string word, Note note)
    {
        // "D4~E4+G4" plays a short, weaker D4, then E4 55 milliseconds later and G4 another 14
        // after that.
        if (word.Split('~') is [var grace, var main])
        {
            var length = AudioFormat.Samples(GraceLength / 2);
            Add(note with { Frequency = Pitch.Frequency(grace), Length = length, Strength = 0.6f * note.Strength });
            (word, note) = (main, Delayed(note, GraceLength));
        }

        foreach (var (index, name) in word.Split('+').Index())
        {
            Add(Delayed(note, index * StrumGap) with { Frequency = Pitch.Frequency(name) });
        }
    }

    private void Strum(string digits, Note note, Harmony? chord)
    {
        if (chord is null || digits.Any(digit => digit < '1' || digit - '0' > chord.Notes.Length))
        {
            throw new FormatException($"'{digits}' needs a chord with those notes");
        }

        // A guitarist leaves the fingers down, so the strings ring until the chord changes.
        if (note.Player.Instrument == Instrument.Guitar)
        {
            var untilChange = AudioFormat.Samples(chord.End * barSeconds) - note.Start;
            note = note with { Length = Math.Max(note.Length, untilChange) };
        }

        // Keeps a strum of many strings from drowning a single one: four strings play at half
        // strength each.
        note = note with { Strength = note.Strength / MathF.Sqrt(digits.Length) };
        foreach (var (index, digit) in digits.Index())
        {
            Add(Delayed(note, index * StrumGap) with { Frequency = chord.Notes[digit - '1'] });
        }
    }

    // Playing a string again stops what it was sounding.
    private void Add(Note note)
    {
        var key = (note.Player, note.Frequency);
        if (_lastPlayed.TryGetValue(key, out var index))
        {
            var earlier = _notes[index];
            var untilAgain = note.Start - earlier.Start - AudioFormat.Samples(GraceLength);
            // The earlier note ends a little before the new one starts. The clamp never lengthens
            // it, and leaves at least one sample.
            _notes[index] = earlier with { Length = Math.Clamp(untilAgain, 1, earlier.Length) };
        }

        _lastPlayed[key] = _notes.Count;
        _notes.Add(note);
    }
}

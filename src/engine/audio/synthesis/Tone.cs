namespace Drover.Engine.Audio;

/// <summary>One sounding note. It fades in and out by itself, so that no instrument can click.</summary>
internal abstract class Tone(Note note, float attack, float release)
{
    /// <summary>No tone sounds for longer than this many seconds after its note has ended.</summary>
    public const float LongestRelease = 1.2f;

    private readonly float _attack = AudioFormat.Samples(attack);
    private readonly int _release = AudioFormat.Samples(release);
    private int _age;

    public Note Note { get; } = note;

    public bool IsOver => _age >= Note.Length + _release;

    /// <summary>Seconds since the note began.</summary>
    protected float Time => _age * AudioFormat.SampleTime;

    public static Tone For(Note note) => note.Player.Instrument switch
    {
        Instrument.Guitar => new PluckedTone(note, Stringing.Guitar),
        Instrument.Mandolin => new PluckedTone(note, Stringing.Mandolin),
        Instrument.Bass => new PluckedTone(note, Stringing.Bass),
        Instrument.Whistle => new WhistleTone(note),
        Instrument.Chime => new ChimeTone(note),
        Instrument.Drum => new DrumTone(note),
        _ => new ShakerTone(note),
    };

    public void AddTo(Span<Vector2> block)
    {
        var end = Note.Length + _release;
        var gain = Note.Player.Gain * Note.Strength;
        for (var i = 0; i < block.Length && _age < end; i++, _age++)
        {
            var rise = _age < _attack ? _age / _attack : 1;
            var fall = _age > Note.Length ? (end - _age) / (float)_release : 1;
            block[i] += gain * (NextSample() * rise * fall * fall);
        }
    }

    protected abstract float NextSample();
}

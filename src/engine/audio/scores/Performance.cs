namespace Drover.Engine.Audio;

/// <summary>Synthesises a score as it is heard, so that music takes no memory and no time to load.</summary>
internal sealed class Performance(Score score, int start) : ISampleStream
{
    private readonly List<Tone> _tones = [];
    private int _nextNote = score.Notes.Count(note => note.Start < start);
    private int _position = start;

    public void Read(Span<Vector2> block)
    {
        block.Clear();
        foreach (var tone in _tones)
        {
            tone.AddTo(block);
        }

        while (_nextNote < score.Notes.Count && score.Notes[_nextNote].Start < _position + block.Length)
        {
            var tone = Tone.For(score.Notes[_nextNote++]);
            tone.AddTo(block[(tone.Note.Start - _position)..]);
            _tones.Add(tone);
        }

        _tones.RemoveAll(tone => tone.IsOver);
        _position += block.Length;
    }
}

/*
 * Reads lines in order and turns them into one Score. ReadText passes settings to ReadSetting and
 * collects staves in _passage; an empty line or the end of a text calls EndPassage, which sounds
 * the collected staves together through the interpreter and moves _barCount on. Settings, chords,
 * players and the bar count carry over from one text to the next. Steps apply to the staves read
 * after them, while chords and players are looked up only when the passage ends, so they may be
 * defined below the staves that use them.
 */
using System.Globalization;

namespace Drover.Engine.Audio;

/// <summary>Reads the notation described in docs/sound.md. A fault is a FormatException that names its line.</summary>
internal sealed class ScoreParser
{
    private const string ChordStave = "chords";

    private readonly Dictionary<string, Player> _players = [];
    private readonly Dictionary<string, float[]> _chords = [];
    private readonly List<Stave> _passage = [];
    private Interpreter? _interpreter;
    private float _tempo = 120;
    private int _beats = 4;
    private int _steps = 8;
    private float _room = 0.3f;
    private int _barCount;

    /// <summary>Reads texts one after the other as one score; each has a name for its faults.</summary>
    public static Score Parse(params (string Name, string Text)[] texts)
    {
        var parser = new ScoreParser();
        foreach (var (name, text) in texts)
        {
            parser.ReadText(name, text);
        }

        // The interpreter is made by the first passage, so null means that there was no stave. The
        // room is taken only now, so its last setting holds for the whole score.
        return parser._interpreter?.Finish(parser._barCount, parser._room)
            ?? throw new FormatException("the score has no bars");
    }

    /// <summary>
    /// Notes, staves and numbers report faults without knowing where they are; this puts the place
    /// in front. Other exceptions pass through unchanged.
    /// </summary>
    private static void At(string place, Action read)
    {
        try
        {
            read();
        }
        catch (FormatException fault)
        {
            throw new FormatException($"{place}: {fault.Message}");
        }
    }

    /// <summary>
    /// Both bounds are allowed. NaN fails the comparisons and is refused too.
    /// </summary>
    private static float Number(string word, float min, float max) =>
        float.TryParse(word, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? value
            : throw new FormatException($"'{word}' is not a number from {min} to {max}");

    private static Instrument InstrumentNamed(string word) =>
        Enum.TryParse<Instrument>(word, ignoreCase: true, out var instrument) && Enum.IsDefined(instrument)
            ? instrument
            : throw new FormatException($"'{word}' is not an instrument");

    private void ReadText(string name, string text)
    {
        foreach (var (index, line) in text.Split('\n', StringSplitOptions.TrimEntries).Index())
        {
            var place = $"{name}, line {index + 1}";
            var code = line.Split("//")[0].Trim();
            // The test is on the line, not on the code, so a line with only a comment doesn't end
            // the passage.
            if (line == "")
            {
                EndPassage();
            }
            else if (code.Contains('|'))
            {
                At(place, () => _passage.Add(Stave.Parse(code, _steps, place)));
            }
            else if (code != "")
            {
                At(place, () => ReadSetting(code.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
            }
        }

        EndPassage();
    }

    private void ReadSetting(string[] words)
    {
        switch (words)
        {
            // This case must come first, or the next two would accept the words. The interpreter
            // already has its bar length, and a new tempo would not reach it.
            case ["tempo" or "beats", ..] when _interpreter is not null:
                throw new FormatException("the tempo can't change after the first passage");
            case ["tempo", var tempo]:
                _tempo = Number(tempo, 20, 600);
                break;
            case ["beats", var beats]:
                _beats = (int)Number(beats, 1, 12);
                break;
            case ["steps", var steps]:
                _steps = (int)Number(steps, 1, 48);
                break;
            case ["room", var room]:
                _room = Number(room, 0, 1);
                break;
            // The discard demands at least one note. The order of the notes matters, since a
            // strum's digits count along it from 1.
            case ["chord", var name, _, ..]:
                _chords[name] = [.. words[2..].Select(Pitch.Frequency)];
                break;
            case ["player", var name, var instrument, "volume", var volume, "pan", var pan]:
                _players[name] = new(name, InstrumentNamed(instrument), Number(volume, 0, 1), Number(pan, -1, 1));
                break;
            default:
                throw new FormatException($"'{string.Join(' ', words)}' is neither a setting nor a stave");
        }
    }

    private void EndPassage()
    {
        if (_passage.Count == 0)
        {
            return;
        }

        // At 4 beats and a tempo of 120, a bar lasts 60 * 4 / 120 = 2 seconds.
        var interpreter = _interpreter ??= new Interpreter(60.0 * _beats / _tempo, _beats);
        // The longest stave sets the passage's length, and shorter ones repeat to fill it.
        var length = _passage.Max(stave => stave.Bars.Length);
        var harmony = new List<Harmony>();
        // Chords come first, wherever they stand in the passage, because strums in the other
        // staves need the finished harmony.
        foreach (var stave in _passage.Where(stave => stave.Name == ChordStave))
        {
            At(stave.Place, () => harmony.AddRange(stave.Cells(_barCount, length).Select(HarmonyOf)));
        }

        foreach (var stave in _passage.Where(stave => stave.Name != ChordStave))
        {
            At(stave.Place, () => interpreter.Play(PlayerOf(stave), stave.Cells(_barCount, length), harmony));
        }

        // Only now, since every stave of the passage counts its cells from the same first bar.
        _barCount += length;
        _passage.Clear();
    }

    private Harmony HarmonyOf(Cell cell) => _chords.TryGetValue(cell.Word, out var notes)
        ? new Harmony(notes, cell.Start, cell.End)
        : throw new FormatException($"there is no chord '{cell.Word}'");

    private Player PlayerOf(Stave stave) =>
        _players.GetValueOrDefault(stave.Name) ?? throw new FormatException($"there is no player '{stave.Name}'");
}

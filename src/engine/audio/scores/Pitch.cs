/*
 * Turns a note's name into hertz, in equal steps from A4 at 440, and throws a FormatException for
 * any name outside the pattern.
 */
using System.Text.RegularExpressions;

namespace Drover.Engine.Audio;

/// <summary>Note names such as C4 (middle C), F#5 and Bb2.</summary>
internal static partial class Pitch
{
    /// <summary>
    /// A letter's index is its distance from C in semitones: A is 9, so C4 lies 9 below A4, near
    /// 261.6 hertz.
    /// </summary>
    private const string Semitones = "C D EF G A B";

    public static float Frequency(string name)
    {
        if (!NoteName().IsMatch(name))
        {
            throw new FormatException($"'{name}' is not a note");
        }

        var accidental = name[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        var aboveA4 = Semitones.IndexOf(name[0]) + accidental - 9 + 12 * (name[^1] - '4');
        return 440 * MathF.Pow(2, aboveA4 / 12f);
    }

    [GeneratedRegex("^[A-G][#b]?[1-7]$")]
    private static partial Regex NoteName();
}

/*
 * Split and Call take text apart without breaking up brackets, and the other readers turn single
 * words into values. Numbers go through Measure, which answers null when the unit doesn't fit, so
 * that a caller can try another unit before it throws Expected. Matching is case-sensitive and
 * numbers use the invariant culture, so the machine's locale has no effect.
 */
using System.Globalization;
using System.Text.Json;
using SkiaSharp;

namespace Drover.Engine.UI;

/// <summary>Reads the simple values of a style sheet. What it can't read is a <see cref="FormatException"/>.</summary>
internal static class CssValue
{
    /// <summary>
    /// Word looks names up by a keyword's number, so the enum must run from 0 without gaps.
    /// </summary>
    private static readonly string[] KeywordNames = Array.ConvertAll(Enum.GetValues<Keyword>(), word => NameOf(word));

    /// <summary>
    /// FlexEnd becomes "flex-end", so renaming an enum member changes the word that style sheets
    /// must use.
    /// </summary>
    public static string NameOf(Enum value) => JsonNamingPolicy.KebabCaseLower.ConvertName(value.ToString());

    /// <summary>Splits at a separator, but not inside brackets.</summary>
    public static string[] Split(string text, char separator = ' ')
    {
        var parts = new List<string>();
        var (start, depth) = (0, 0);
        for (var i = 0; i < text.Length; i++)
        {
            // A separator counts only at depth 0: split at commas, "rgba(0, 0, 0, 1), white" gives
            // two parts, not five.
            depth += text[i] switch { '(' => 1, ')' => -1, _ => 0 };
            if (depth == 0 && text[i] == separator)
            {
                parts.Add(text[start..i].Trim());
                start = i + 1;
            }
        }

        parts.Add(text[start..].Trim());
        return [.. parts.Where(part => part != "")];
    }

    /// <summary>
    /// Text without a bracketed tail comes back whole as the name with no arguments, so callers can
    /// match plain words and calls in one switch.
    /// </summary>
    public static (string Name, string[] Arguments) Call(string text) =>
        text.IndexOf('(') is > 0 and var open && text.EndsWith(')')
            ? (text[..open], Split(text[(open + 1)..^1], ','))
            : (text, []);

    /// <summary>
    /// Looks at the first character alone; whether the rest is a number shows when Measure reads
    /// it.
    /// </summary>
    public static bool IsNumeric(string text) => text is [(>= '0' and <= '9') or '-' or '+' or '.', ..];

    public static float Number(string text) => Measure(text, "") ?? throw Expected("a number", text);

    public static float Pixels(string text) => Measure(text, "px") ?? throw Expected("a length in px", text);

    public static float Degrees(string text) => Measure(text, "deg") ?? throw Expected("an angle in deg", text);

    /// <summary>
    /// "200ms" ends in "s" too, but "200m" is no number, so the second attempt reads it as 0.2.
    /// </summary>
    public static float Seconds(string text) =>
        Measure(text, "s") ?? Measure(text, "ms") / 1000 ?? throw Expected("a time in s or ms", text);

    public static Length Length(string text) => Measure(text, "px") is { } pixels
        ? new(pixels)
        : new(0, Measure(text, "%") ?? throw Expected("a length in px or %", text));

    public static Length LengthOrAuto(string text) => text is "auto" or "none" ? UI.Length.Auto : Length(text);

    public static Keyword Word(string text, params Keyword[] allowed)
    {
        var names = Array.ConvertAll(allowed, word => KeywordNames[(int)word]);
        var index = Array.IndexOf(names, text);
        return index >= 0 ? allowed[index] : throw Expected($"one of {string.Join(", ", names)}", text);
    }

    /// <summary>
    /// Colour channels run from 0 to 255 but alpha from 0 to 1, hence its scale: 0.5 becomes 128.
    /// </summary>
    public static SKColor Color(string text) => Call(text) switch
    {
        ("transparent" or "none", []) => SKColors.Empty,
        ("white", []) => SKColors.White,
        ("rgba", [var r, var g, var b, var a]) => new(Channel(r, 1), Channel(g, 1), Channel(b, 1), Channel(a, 255)),
        (['#', .. var digits], []) when SKColor.TryParse(AlphaFirst(digits), out var color) => color,
        _ => throw Expected("a colour", text),
    };

    public static Anchor Anchor(string text) =>
        Split(text) is [var x, var y] ? new(Length(x), Length(y)) : throw Expected("two lengths", text);

    public static FormatException Expected(string what, string text) => new($"expected {what}, not \"{text}\"");

    /// <summary>
    /// Style sheets put alpha last and SKColor.TryParse wants it first: "ff000080" becomes
    /// "80ff0000".
    /// </summary>
    private static string AlphaFirst(string digits) => digits.Length switch
    {
        4 => digits[3..] + digits[..3],
        8 => digits[6..] + digits[..6],
        _ => digits,
    };

    private static byte Channel(string text, float scale) =>
        (byte)Math.Clamp(MathF.Round(Number(text) * scale), 0, 255);

    private static float? Measure(string text, string unit)
    {
        // A bare zero needs no unit, whichever one is asked for.
        if (text == "0")
        {
            return 0;
        }

        // A wrong unit leaves an empty string, which fails to parse and so gives null. With an
        // empty unit the whole text is read.
        var digits = text.EndsWith(unit, StringComparison.Ordinal) ? text[..^unit.Length] : "";
        var isNumber = float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var number);
        return isNumber && float.IsFinite(number) ? number : null;
    }
}

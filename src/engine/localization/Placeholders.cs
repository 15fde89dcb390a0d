/*
 * Expands placeholders in texts with one regular expression, which Fill uses to replace and
 * AreWellFormed to validate, so both accept the same syntax.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Drover.Engine.Localization;

/// <summary>Fills in <c>{name}</c>, <c>{0}</c> and the plural form <c>{name|# turn|# turns}</c>.</summary>
internal static partial class Placeholders
{
    /// <summary>A placeholder without a value is left blank.</summary>
    public static string Fill(string text, Func<string, object?> valueOf) =>
        text.AsSpan().ContainsAny('{', '}') ? Pattern().Replace(text, match => Expand(match, valueOf)) : text;

    /// <summary>
    /// A brace left over once the matches are removed is malformed: "{n|dog}" has only one form, so
    /// it stays and fails.
    /// </summary>
    public static bool AreWellFormed(string text) => !Pattern().Replace(text, "").AsSpan().ContainsAny('{', '}');

    private static string Expand(Match match, Func<string, object?> valueOf)
    {
        if (match.Value is "{{" or "}}")
        {
            return match.Value[..1];
        }

        var value = Convert.ToString(valueOf(match.Groups["name"].Value), CultureInfo.InvariantCulture) ?? "";
        // With "{n|# dog|# dogs}", 1 gives "1 dog" and 3 gives "3 dogs"; a plain {n} has neither
        // group and yields the value.
        var form = match.Groups[value == "1" ? "one" : "other"];
        return form.Success ? form.Value.Replace("#", value) : value;
    }

    [GeneratedRegex(@"\{\{|\}\}|\{(?<name>[\w-]+)(\|(?<one>[^|{}]*)\|(?<other>[^|{}]*))?\}")]
    private static partial Regex Pattern();
}

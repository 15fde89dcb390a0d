/*
 * Resolves the names that a sheet's values use. The theme's variables and keyframes are copied at
 * construction, so definitions made here override them for this sheet and leave the theme's tables
 * unchanged. Failed lookups throw FormatException.
 */
using System.Text.RegularExpressions;

namespace Drover.Engine.UI;

/// <summary>
/// What the values of one style sheet can refer to: its own and the theme's names, pictures and types.
/// </summary>
internal sealed partial class StyleContext(StyleContext? theme, ContentReader reader)
{
    private readonly Dictionary<string, string> _variables = new(theme?._variables ?? []);
    private readonly Dictionary<string, Keyframes> _keyframes = new(theme?._keyframes ?? []);

    public Sprite LoadPicture(string path) =>
        (reader.Library.Exists(path) ? reader.Read<Sprite>(ContentReader.PathNode(path)) : null)
        ?? throw new FormatException($"there is no picture \"{path}\"");

    public Type ElementTypeNamed(string name) =>
        reader.Library.FindType(name, typeof(Element)) ?? throw new FormatException($"there is no element type {name}");

    /// <summary>
    /// References are resolved now, so a variable must be defined before another uses it, and
    /// redefining it later leaves that other one unchanged.
    /// </summary>
    public void DefineVariable(string name, string value) => _variables[name] = Substitute(value);

    /// <summary>
    /// Starts empty even if the theme has keyframes of this name: they are replaced, not extended.
    /// </summary>
    public Keyframes DefineKeyframes(string name) => _keyframes[name] = new();

    public Keyframes KeyframesNamed(string name) =>
        _keyframes.GetValueOrDefault(name) ?? throw new FormatException($"there is no @keyframes {name}");

    public string Substitute(string value) => Variable().Replace(value, match =>
        _variables.GetValueOrDefault(match.Groups[1].Value)
        ?? throw new FormatException($"there is no variable {match.Groups[1].Value}"));

    [GeneratedRegex(@"var\(\s*([\w-]+)\s*\)")]
    private static partial Regex Variable();
}

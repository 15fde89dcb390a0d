/*
 * Copies the style values that text layout depends on into a small value, which compares by
 * content.
 */
namespace Drover.Engine.UI;

/// <summary>The parts of a style that decide where letters go.</summary>
internal readonly record struct TextFormat(
    int Weight, float Size, float Spacing, float Leading, bool IsItalic, bool Wraps)
{
    /// <summary>
    /// Leading is a factor, not a distance: size 20 with leading 1.5 gives 30.
    /// </summary>
    public float LineHeight => Size * Leading;

    /// <summary>
    /// Only Keyword.Normal lets lines wrap; with another white-space value they break at "\n"
    /// alone.
    /// </summary>
    public static TextFormat Of(ComputedStyle style) => new(
        style.Get<int>(StyleProperty.FontWeight),
        style.Number(StyleProperty.FontSize),
        style.Number(StyleProperty.LetterSpacing),
        style.Number(StyleProperty.LineHeight),
        style.Word(StyleProperty.FontStyle) == Keyword.Italic,
        style.Word(StyleProperty.WhiteSpace) == Keyword.Normal);
}

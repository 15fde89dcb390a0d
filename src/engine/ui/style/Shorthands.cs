/*
 * Rewrites a declaration as pairs of a property and its text, then has Longhands.Parse read each
 * pair. Parts picks the rewriting by name, and names that are no shorthand go to Longhands.Named,
 * which throws if they are unknown. Words filled in here, such as "transparent", are parsed like
 * written ones.
 */
using static Drover.Engine.UI.CssValue;
using P = Drover.Engine.UI.StyleProperty;

namespace Drover.Engine.UI;

/// <summary>Turns a written declaration into the one or more properties that it sets.</summary>
internal static class Shorthands
{
    /// <summary>
    /// The array is complete or not returned at all: one part that fails to parse drops the whole
    /// declaration.
    /// </summary>
    public static Declaration[] Expand(string name, string value, StyleContext context) =>
        [.. Parts(name, value).Select(it => new Declaration(it.Key, Longhands.Parse(it.Key, it.Text, context)))];

    private static (P Key, string Text)[] Parts(string name, string value) => name switch
    {
        "inset" => Around(P.Top, value),
        "margin" => Around(P.MarginTop, value),
        "padding" => Around(P.PaddingTop, value),
        "border-width" => Around(P.BorderTopWidth, value),
        "border-radius" => Around(P.BorderTopLeftRadius, value),
        "border" => Border(value),
        "outline" => Outline(P.OutlineWidth, P.OutlineColor, value),
        "text-outline" => Outline(P.TextOutlineWidth, P.TextOutlineColor, value),
        "gap" => [(P.RowGap, value), (P.ColumnGap, value)],
        "flex" => [(P.FlexGrow, value), (P.FlexShrink, "1"), (P.FlexBasis, "0")],
        "background" => Background(value),
        _ => [(Longhands.Named(name), value)],
    };

    /// <summary>Shares one to four values among the four sides or corners that begin with a property.</summary>
    private static (P, string)[] Around(P first, string value)
    {
        var values = Split(value) switch
        {
            [var all] => [all, all, all, all],
            [var vertical, var horizontal] => [vertical, horizontal, vertical, horizontal],
            [var top, var horizontal, var bottom] => [top, horizontal, bottom, horizontal],
            { Length: 4 } each => each,
            _ => throw Expected("one to four values", value),
        };
        // Relies on the four properties being consecutive in the enum, in the order of the values.
        // "4px 8px" gives 4px at offsets 0 and 2 and 8px at 1 and 3.
        return [.. values.Select((text, i) => (first + i, text))];
    }

    private static (P, string)[] Border(string value)
    {
        var (width, style, color) = Stroke(value);
        return [.. Around(P.BorderTopWidth, width), (P.BorderStyle, style), (P.BorderColor, color)];
    }

    /// <summary>
    /// No property holds an outline's style, so a style other than "solid" is refused instead of
    /// being lost.
    /// </summary>
    private static (P, string)[] Outline(P width, P color, string value)
    {
        var stroke = Stroke(value);
        return stroke.Style == "solid"
            ? [(width, stroke.Width), (color, stroke.Color)]
            : throw Expected("solid", stroke.Style);
    }

    /// <summary>
    /// "none" still yields a zero width, so it overrides a border set by an earlier rule.
    /// </summary>
    private static (string Width, string Style, string Color) Stroke(string value) => Split(value) switch
    {
        ["none" or "0"] => ("0", "solid", "transparent"),
        [var width, var color] => (width, "solid", color),
        [var width, var style, var color] => (width, style, color),
        _ => throw Expected("a width and a colour", value),
    };

    /// <summary>
    /// A value without arguments, or an rgba call, is a colour; other calls are images. Both
    /// properties are set either way, so a new background clears the other kind.
    /// </summary>
    private static (P, string)[] Background(string value) => Call(value) is (_, []) or ("rgba", _)
        ? [(P.BackgroundColor, value), (P.BackgroundImage, "none")]
        : [(P.BackgroundColor, "transparent"), (P.BackgroundImage, value)];
}

using static Drover.Engine.UI.CssValue;
using P = Drover.Engine.UI.StyleProperty;

namespace Drover.Engine.UI;

/// <summary>Turns a written declaration into the one or more properties that it sets.</summary>
internal static class Shorthands
{
    private static readonly Dictionary<string, P[]> Boxes = new()
    {
        ["inset"] = Four(P.Top),
        ["margin"] = Four(P.MarginTop),
        ["padding"] = Four(P.PaddingTop),
        ["border-width"] = Four(P.BorderTopWidth),
        ["border-color"] = Four(P.BorderTopColor),
        ["border-radius"] = Four(P.BorderTopLeftRadius),
        ["gap"] = [P.RowGap, P.ColumnGap],
    };

    private static readonly Dictionary<string, (P[] Widths, P[] Colors)> Strokes = new()
    {
        ["border"] = (Four(P.BorderTopWidth), Four(P.BorderTopColor)),
        ["border-top"] = ([P.BorderTopWidth], [P.BorderTopColor]),
        ["border-right"] = ([P.BorderRightWidth], [P.BorderRightColor]),
        ["border-bottom"] = ([P.BorderBottomWidth], [P.BorderBottomColor]),
        ["border-left"] = ([P.BorderLeftWidth], [P.BorderLeftColor]),
        ["outline"] = ([P.OutlineWidth], [P.OutlineColor]),
        ["text-outline"] = ([P.TextOutlineWidth], [P.TextOutlineColor]),
    };

    public static Declaration[] Expand(string name, string value, StyleContext context) =>
        [.. Parts(name, value).Select(it => new Declaration(it.Key, Longhands.Parse(it.Key, it.Text, context)))];

    public static P[] PropertiesOf(string name) => name == "background" ? [P.BackgroundColor]
        : Boxes.TryGetValue(name, out var sides) ? sides
        : Strokes.TryGetValue(name, out var stroke) ? [.. stroke.Widths, .. stroke.Colors]
        : [Longhands.Named(name)];

    private static IEnumerable<(P Key, string Text)> Parts(string name, string value) => name switch
    {
        "flex" => Flex(value),
        "background" => Background(value),
        _ when Boxes.TryGetValue(name, out var sides) => Around(sides, value),
        _ when Strokes.TryGetValue(name, out var stroke) => Stroke(stroke.Widths, stroke.Colors, value),
        _ => [(Longhands.Named(name), value)],
    };

    private static IEnumerable<(P, string)> Around(P[] sides, string value)
    {
        string[] values = Split(value) switch
        {
            [var all] => [all, all, all, all],
            [var vertical, var horizontal] => [vertical, horizontal, vertical, horizontal],
            [var top, var horizontal, var bottom] => [top, horizontal, bottom, horizontal],
            { Length: 4 } each => each,
            _ => throw Expected("one to four values", value),
        };
        return sides.Zip(values);
    }

    private static IEnumerable<(P, string)> Stroke(P[] widths, P[] colors, string value)
    {
        var (width, style, color) = Split(value) switch
        {
            ["none" or "0"] => ("0", "solid", "transparent"),
            [var w, var c] => (w, "solid", c),
            [var w, var s, var c] => (w, s, c),
            _ => throw Expected("a width and a colour", value),
        };
        (P, string)[] dashes = widths[0] <= P.BorderLeftWidth ? [(P.BorderStyle, style)] : [];
        return [.. widths.Select(side => (side, width)), .. colors.Select(side => (side, color)), .. dashes];
    }

    private static IEnumerable<(P, string)> Flex(string value)
    {
        var (grow, shrink, basis) = Split(value) switch
        {
            ["none"] => ("0", "0", "auto"),
            ["auto"] => ("1", "1", "auto"),
            [var g] => (g, "1", "0"),
            [var g, var s] => char.IsDigit(s[^1]) ? (g, s, "0") : (g, "1", s),
            [var g, var s, var b] => (g, s, b),
            _ => throw Expected("grow, shrink and basis", value),
        };
        return [(P.FlexGrow, grow), (P.FlexShrink, shrink), (P.FlexBasis, basis)];
    }

    private static IEnumerable<(P, string)> Background(string value)
    {
        var layers = Split(value, ',');
        var endsInColor = layers.Length > 0 && Call(layers[^1]) is (_, []) or ("rgb" or "rgba", _);
        var images = endsInColor ? layers[..^1] : layers;
        return
        [
            (P.BackgroundColor, endsInColor ? layers[^1] : "transparent"),
            (P.BackgroundImage, images is [] ? "none" : string.Join(',', images)),
        ];
    }

    private static P[] Four(P first) => [first, first + 1, first + 2, first + 3];
}

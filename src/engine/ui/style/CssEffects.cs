/*
 * Turns compound style text into the objects that styles hold. Lists are split at commas outside
 * brackets and a private helper reads each entry, using CssValue for the single words; "none"
 * gives an empty array or BoxTransform.None. Text of the wrong form throws the exception made by
 * Expected. Layers and animations also need a StyleContext, which supplies the pictures and
 * keyframes they name.
 */
using static Drover.Engine.UI.CssValue;

namespace Drover.Engine.UI;

/// <summary>Reads the compound values of a style sheet: shadows, gradients, transforms and timings.</summary>
internal static class CssEffects
{
    public static Shadow[] Shadows(string text) => text == "none" ? [] : Array.ConvertAll(Split(text, ','), OneShadow);

    public static object[] Layers(string text, StyleContext context) =>
        text == "none" ? [] : Array.ConvertAll(Split(text, ','), layer => Layer(layer, context));

    public static BoxTransform Transformation(string text) =>
        text == "none" ? BoxTransform.None : Split(text).Aggregate(BoxTransform.None, WithStep);

    public static TransitionRule[] Transitions(string text) =>
        text == "none" ? [] : Array.ConvertAll(Split(text, ','), OneTransition);

    public static AnimationRule[] Animations(string text, StyleContext context) =>
        text == "none" ? [] : Array.ConvertAll(Split(text, ','), animation => OneAnimation(animation, context));

    private static Shadow OneShadow(string text)
    {
        var words = Split(text);
        // Lengths count by their order, while the colour and "inset" may stand anywhere among
        // them: "white 2px 4px 6px" has x 2, y 4, blur 6 and spread 0.
        var sizes = words.Where(IsNumeric).Select(Pixels).ToArray();
        var colors = words.Where(word => !IsNumeric(word) && word != "inset").Select(CssValue.Color).ToArray();
        return sizes is [var x, var y, .. { Length: <= 2 } rest] && colors is [var color]
            ? new(x, y, rest.ElementAtOrDefault(0), rest.ElementAtOrDefault(1), color, words.Contains("inset"))
            : throw Expected("two to four lengths and a colour", text);
    }

    /// <summary>
    /// Arguments are split at commas, so a path that contains one doesn't match. A gradient needs
    /// at least two parts.
    /// </summary>
    private static object Layer(string text, StyleContext context) => Call(text) switch
    {
        ("url", [var path]) => context.LoadPicture(path.Trim('"', '\'')),
        ("linear-gradient", [_, _, ..] parts) => Linear(parts),
        ("repeating-linear-gradient", [_, _, ..] parts) => Linear(parts) with { Repeats = true },
        _ => throw Expected("a url or a gradient", text),
    };

    private static Gradient Linear(string[] parts)
    {
        // A first part that is neither a direction nor a number is taken as a colour stop, and the
        // gradient keeps its default angle.
        float? angle = parts[0] switch
        {
            "to top" => 0,
            "to right" => 90,
            "to bottom" => 180,
            "to left" => 270,
            var first => IsNumeric(first) ? Degrees(first) : null,
        };
        return angle is null ? Stops(parts) : Stops(parts[1..]) with { Angle = angle.Value };
    }

    private static Gradient Stops(string[] parts)
    {
        // A colour with two places becomes two stops, which makes a solid band: "white 10% 20%"
        // gives white at 10% and again at 20%. One without a place gets "auto".
        var stops = parts.Select(part => Split(part))
            .SelectMany(words => words.Skip(1).DefaultIfEmpty("auto").Select(place => (Color: words[0], Place: place)))
            .ToArray();
        var colors = Array.ConvertAll(stops, stop => CssValue.Color(stop.Color));
        var places = Array.ConvertAll(stops, stop => LengthOrAuto(stop.Place));
        // The outer stops default to 0 and 100%; those between stay auto.
        places[0] = places[0].IsAuto ? default : places[0];
        places[^1] = places[^1].IsAuto ? new(0, 100) : places[^1];

        // A clear stop takes its neighbour's hue, or the gradient would fade through grey.
        return new([.. colors.Select((color, i) => color.Alpha > 0 ? color : NearestHue(i))], places);

        // The stop before is preferred if it shows, otherwise the one after is used. In "white,
        // transparent" the second stop becomes white with zero alpha.
        SkiaSharp.SKColor NearestHue(int i) =>
            (i > 0 && colors[i - 1].Alpha > 0 ? colors[i - 1] : colors.ElementAtOrDefault(i + 1)).WithAlpha(0);
    }

    /// <summary>
    /// Scales multiply, but a later move or rotation replaces an earlier one: "scale(2) scale(3)"
    /// scales by 6, "rotate(10deg) rotate(20deg)" turns by 20. The order between different kinds is
    /// lost, since BoxTransform applies them in a fixed one.
    /// </summary>
    private static BoxTransform WithStep(BoxTransform transform, string step) => Call(step) switch
    {
        ("translate" or "translateX", [var x]) => transform with { X = CssValue.Length(x) },
        ("translate", [var x, var y]) => transform with { X = CssValue.Length(x), Y = CssValue.Length(y) },
        ("translateY", [var y]) => transform with { Y = CssValue.Length(y) },
        ("scale", [var both]) => transform with { Scale = transform.Scale * Number(both) },
        ("scale", [var x, var y]) => transform with { Scale = transform.Scale * new Vector2(Number(x), Number(y)) },
        ("rotate", [var angle]) => transform with { Rotation = Degrees(angle) },
        _ => throw Expected("translate, scale or rotate", step),
    };

    private static TransitionRule OneTransition(string text)
    {
        var words = Split(text).ToList();
        // Takes the times and the easing out of the list, so just the property name should be left
        // for the check below.
        var timing = TakeTiming(words);
        if (words is not [var name])
        {
            throw Expected("a property, a duration, an easing and a delay", text);
        }

        var property = Longhands.Named(name);
        return Longhands.Blendable.Contains(property)
            ? new(property, timing)
            : throw Expected("a property that can change gradually", name);
    }

    private static AnimationRule OneAnimation(string text, StyleContext context)
    {
        var words = Split(text).ToList();
        var timing = TakeTiming(words);
        // A zero duration is refused because AnimationRule.ProgressAt divides by it.
        if (words.Count == 0 || timing.Duration <= 0)
        {
            throw Expected("a name and a duration", text);
        }

        var rule = new AnimationRule(context.KeyframesNamed(words[0]), timing);
        return words.Skip(1).Aggregate(rule, (animation, word) => word switch
        {
            "infinite" => animation with { Repeats = float.PositiveInfinity },
            "alternate" => animation with { Alternates = true },
            _ => throw Expected("infinite or alternate", word),
        });
    }

    private static Timing TakeTiming(List<string> words)
    {
        // The first time is the duration and the second the delay, wherever they stand: "opacity
        // 0.2s 1s" lasts 0.2 seconds after waiting 1. Missing ones are 0.
        var times = words.Where(IsTime).Select(Seconds).ToArray();
        var easing = words.Select(TimingCurve.Named).FirstOrDefault(found => found is not null);
        words.RemoveAll(word => IsTime(word) || TimingCurve.Named(word) is not null);
        return new(times.ElementAtOrDefault(0), times.ElementAtOrDefault(1), easing ?? TimingCurve.Default);

        // Both "s" and "ms" end in s; the numeric start keeps names that end in s from being taken
        // for times.
        static bool IsTime(string word) => IsNumeric(word) && word.EndsWith('s');
    }
}

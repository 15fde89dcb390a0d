/*
 * Turns the text of a sheet into style rules, and fills the context with its variables and
 * keyframes. Read blanks out comments, lets ExCSS find the rules and passes each to ReadRule;
 * ReadBlock then cuts a rule's source into heads and body, and ReadDeclarations reads the body.
 * Attempt wraps both rules and single declarations, so a bad declaration costs only itself, while
 * a fault elsewhere ends the reading of its rule.
 */
using System.Text.RegularExpressions;
using Css = ExCSS;

namespace Drover.Engine.UI;

/// <summary>Reads a CSS file, reporting each fault with its line and going on to the next.</summary>
/// <remarks>
/// The parser library finds the rules. Their declarations are read from the source, because the library rewrites
/// values as a browser would, drops malformed ones silently and keeps no line numbers for them.
/// </remarks>
internal sealed partial class StyleSheetReader(StyleContext context, Action<int, string> report)
{
    private static readonly Css.StylesheetParser Parser = new(
        includeUnknownRules: true,
        includeUnknownDeclarations: true,
        tolerateInvalidSelectors: true,
        tolerateInvalidValues: true);

    /// <summary>
    /// Grows with each rule and is not emptied by Read, so use a new reader for each sheet.
    /// </summary>
    private readonly List<StyleRule> _rules = [];

    public StyleSheet Read(string text)
    {
        // A comment leaves behind as many newlines as it held, which keeps later line numbers
        // right and its braces out of the count below.
        var source = Comment().Replace(text.ReplaceLineEndings("\n"), comment => new('\n', comment.Value.Count('\n')));
        if (source.Count('{') != source.Count('}'))
        {
            report(source.Count('\n') + 1, "the braces don't match");
            return new([], context);
        }

        // Variables and keyframes come first, so that a rule can use those written below it.
        var rules = Parser.Parse(source).Children.OrderBy(rule => rule switch
        {
            Css.IStyleRule { SelectorText: ":root" } => 0,
            Css.IKeyframesRule => 1,
            _ => 2,
        });
        // OrderBy is stable, so rules of one group stay in written order, which the Order of each
        // StyleRule depends on.
        foreach (var rule in rules)
        {
            Attempt(LineOf(rule), "", () => ReadRule(rule));
        }

        return new(_rules, context);
    }

    /// <summary>Reads <c>name: value;</c> pairs that start on the given line.</summary>
    public Declaration[] ReadDeclarations(string text, int line, bool allowsVariables = false)
    {
        var declarations = new List<Declaration>();
        // Without a colon the value group is empty: "color red" is all name, and is reported
        // below.
        foreach (Match statement in Statement().Matches(text))
        {
            var name = statement.Groups["name"].Value.Trim();
            var value = Whitespace().Replace(statement.Groups["value"].Value, " ").Trim();
            Attempt(line + text.AsSpan(0, statement.Index).Count('\n'), $"{name}: ", () =>
            {
                if (value == "")
                {
                    throw new FormatException("expected a colon and a value");
                }

                // Only a block headed by :root alone may define variables; elsewhere such a name
                // ends up as an unknown property.
                if (allowsVariables && name.StartsWith("--", StringComparison.Ordinal))
                {
                    context.DefineVariable(name, value);
                    return;
                }

                // Substituting before expanding lets one variable hold several parts of a
                // shorthand, such as "4px 8px" for a margin.
                declarations.AddRange(Shorthands.Expand(name, context.Substitute(value), context));
            });
        }

        return [.. declarations];
    }

    private void ReadRule(Css.IStylesheetNode rule)
    {
        switch (rule)
        {
            case Css.IStyleRule:
                var (selectors, declarations) = ReadBlock(rule);
                foreach (var selector in selectors)
                {
                    // Selectors in a list become separate rules that share one array of
                    // declarations. If one fails to parse, those before it stay and those after it
                    // are not read.
                    _rules.Add(new(Selector.Parse(selector, context), declarations, _rules.Count));
                }

                break;
            case Css.IKeyframesRule animation:
                ReadKeyframes(animation);
                break;
            default:
                throw new FormatException("only style rules and @keyframes are supported");
        }
    }

    private void ReadKeyframes(Css.IKeyframesRule animation)
    {
        var keyframes = context.DefineKeyframes(animation.Name);
        foreach (var (places, declarations) in animation.Rules.Select(ReadBlock))
        {
            foreach (var place in places)
            {
                // Taken as a percentage of 1, a place of 50% becomes 0.5.
                var progress = place switch { "from" => 0, "to" => 1, _ => CssValue.Length(place).Of(1) };
                Array.ForEach(declarations, declaration => keyframes.Add(progress, declaration));
            }
        }
    }

    private (string[] Heads, Declaration[] Declarations) ReadBlock(Css.IStylesheetNode rule)
    {
        // Exactly one opening brace is accepted, so a nested block is refused.
        if (rule.StylesheetText.Text.Trim().TrimEnd('}').Split('{') is not [var head, var body])
        {
            throw new FormatException("expected one block of declarations");
        }

        var heads = CssValue.Split(head, ',');
        // The body starts as many lines below the rule as its head has newlines.
        return (heads, ReadDeclarations(body, LineOf(rule) + head.Count('\n'), allowsVariables: heads is [":root"]));
    }

    /// <summary>
    /// Only FormatException counts as a fault in the sheet; other exceptions pass through to the
    /// caller.
    /// </summary>
    private void Attempt(int line, string prefix, Action read)
    {
        try
        {
            read();
        }
        catch (FormatException fault)
        {
            report(line, prefix + fault.Message);
        }
    }

    private static int LineOf(Css.IStylesheetNode rule) => rule.StylesheetText.Range.Start.Line;

    [GeneratedRegex(@"/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();

    [GeneratedRegex(@"(?<name>[^\s;:][^;:]*)(:(?<value>[^;]*))?")]
    private static partial Regex Statement();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Whitespace();
}

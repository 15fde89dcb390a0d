/*
 * Parses a selector into a chain of steps and tests elements against it from right to left. Parse
 * makes one Selector for each step and hands it the step before as its ancestor, so the object
 * returned stands for the last step. Require fills in a step's tests. Matches checks the element
 * itself, then MatchesAncestorsOf climbs the tree for the rest of the chain.
 */
using System.Text.RegularExpressions;

namespace Drover.Engine.UI;

/// <summary>Picks elements by type, name, classes and state, and by the same of their ancestors.</summary>
internal sealed partial class Selector
{
    /// <summary>
    /// A name counts 10,000, a class or state 100 and a type 1, summed over the chain: "#a .b
    /// Button" has 10,101.
    /// </summary>
    private const int NameWeight = 10_000;
    private const int ClassWeight = 100;

    /// <summary>
    /// The range skips None, which sorts first as zero. Keys keep the colon, so Require can look up
    /// a test whole.
    /// </summary>
    private static readonly Dictionary<string, ElementStates> States =
        Enum.GetValues<ElementStates>()[1..].ToDictionary(state => $":{CssValue.NameOf(state)}");

    private readonly List<string> _classes = [];
    private readonly Selector? _ancestor;
    private readonly bool _ancestorIsParent;
    private Type? _type;
    private string? _name;
    private ElementStates _states;

    private Selector(Selector? ancestor, bool ancestorIsParent)
    {
        _ancestor = ancestor;
        _ancestorIsParent = ancestorIsParent;
        Specificity = ancestor?.Specificity ?? 0;
    }

    public int Specificity { get; private set; }

    /// <summary>
    /// A name or class that every match has, or "" when there is none: sheets index their rules by it.
    /// </summary>
    public string Key => _name ?? _classes.FirstOrDefault() ?? "";

    public static Selector Parse(string text, StyleContext context)
    {
        // The whole text is checked first, because Step().Matches would silently skip characters
        // that it can't match.
        if (!Grammar().IsMatch(text))
        {
            throw CssValue.Expected("a selector", text);
        }

        Selector? selector = null;
        foreach (Match step in Step().Matches(text))
        {
            selector = new(selector, step.Groups["child"].Success);
            foreach (Capture test in step.Groups["test"].Captures)
            {
                selector.Require(test.Value, context);
            }
        }

        return selector!;
    }

    public bool Matches(Element element) =>
        (_name is null || _name == element.Name)
        && (_type is null || _type.IsInstanceOfType(element))
        && (_states == ElementStates.None || element.States.HasFlag(_states))
        && element.HasClasses(_classes)
        && MatchesAncestorsOf(element);

    private bool MatchesAncestorsOf(Element element)
    {
        if (_ancestor is null)
        {
            return true;
        }

        // A child step looks at the parent alone; otherwise each ancestor gets a try. For ".a > .b
        // .c", a near .b outside .a fails and the search goes on to a higher .b.
        for (var above = element.Parent; above is not null; above = _ancestorIsParent ? null : above.Parent)
        {
            if (_ancestor.Matches(above))
            {
                return true;
            }
        }

        return false;
    }

    private void Require(string test, StyleContext context)
    {
        switch (test[0])
        {
            case '#':
                _name = test[1..];
                Specificity += NameWeight;
                break;
            case '.':
                _classes.Add(test[1..]);
                Specificity += ClassWeight;
                break;
            case ':':
                _states |= States.TryGetValue(test, out var state) ? state : throw CssValue.Expected("a state", test);
                Specificity += ClassWeight;
                break;
            default:
                _type = context.ElementTypeNamed(test);
                Specificity++;
                break;
        }
    }

    /// <summary>
    /// The atomic groups stop the nested repeats from being split in ever more ways when a long
    /// text fails to match.
    /// </summary>
    [GeneratedRegex(@"^(?>([#.:]?[\w-]+)+)((\s*>\s*|\s+)(?>([#.:]?[\w-]+)+))*$")]
    private static partial Regex Grammar();

    [GeneratedRegex(@"(?<child>>\s*)?(?<test>[#.:]?[\w-]+)+")]
    private static partial Regex Step();
}

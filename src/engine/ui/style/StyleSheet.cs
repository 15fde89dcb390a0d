namespace Drover.Engine.UI;

/// <summary>The rules of one CSS file.</summary>
internal sealed class StyleSheet(IEnumerable<StyleRule> rules, StyleContext context)
{
    private readonly ILookup<string, StyleRule> _rules = rules.ToLookup(rule => rule.Selector.Key);

    public StyleContext Context => context;

    /// <summary>The rules that apply to an element, in the order they were written.</summary>
    public IEnumerable<StyleRule> Matching(Element element) => element.Classes
        .Append(element.Name)
        .Append("")
        .Distinct()
        .SelectMany(key => _rules[key])
        .Where(rule => rule.Selector.Matches(element))
        .OrderBy(rule => rule.Order);
}

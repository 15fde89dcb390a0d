namespace Drover.Engine.UI;

/// <summary>A container that scrolls up and down when its children don't fit.</summary>
public sealed class ScrollView : Element
{
    public ScrollView() => Override(StyleProperty.Overflow, Keyword.Scroll);
}

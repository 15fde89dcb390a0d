namespace Drover.Engine.UI;

/// <summary>One element of a layout, with its attributes already checked and turned into settings.</summary>
internal sealed record LayoutNode(Type Type, Action<Element>[] Settings, LayoutNode[] Children)
{
    public Element Build()
    {
        var element = (Element)Activator.CreateInstance(Type)!;
        Array.ForEach(Settings, setting => setting(element));
        Array.ForEach(Children, child => element.Add(child.Build()));
        return element;
    }
}

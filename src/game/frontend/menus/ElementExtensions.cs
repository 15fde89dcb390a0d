namespace Menus;

/// <summary>Shorthands for what every menu does with its layout.</summary>
public static class ElementExtensions
{
    /// <summary>Finds the named button under <paramref name="root"/> and wires its click.</summary>
    public static Button OnClick(this Element root, string buttonName, Action action)
    {
        var button = root.Get<Button>(buttonName);
        button.Clicked += action;
        return button;
    }

    /// <summary>Appends a copy of the template and returns the copy.</summary>
    public static Element AddClone(this Element parent, Layout template)
    {
        var clone = template.Clone();
        parent.Add(clone);
        return clone;
    }
}

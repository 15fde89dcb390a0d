namespace Menus;

/// <summary>A tab of the settings book: a bookmark and the two pages it opens.</summary>
public abstract class GenericContentTab
{
    protected const string SELECTED_CLASS = "selected";
    protected const string UNLOCKED_CLASS = "unlocked";

    public Action<TabTypes>? OnTabSelected;

    protected GenericContentTab(TabTypes type, Element root, Button tabButton)
    {
        Type = type;
        Root = root;
        TabButton = tabButton;
        tabButton.Clicked += SendTabSelected;
    }

    public TabTypes Type { get; }

    protected Element Root { get; }

    protected Button TabButton { get; }

    public virtual void Select() => SetSelected(true);

    public virtual void Deselect() => SetSelected(false);

    /// <summary>The elements "row-1", "row-2" and so on, which the tab fills with tiles.</summary>
    protected Element[] GetRows(int count) => [.. Enumerable.Range(1, count).Select(row => Root.Get($"row-{row}"))];

    private void SetSelected(bool selected)
    {
        Root.Displayed = TabButton.IsDefaultFocus = selected;
        TabButton.SetClass(SELECTED_CLASS, selected);
    }

    private void SendTabSelected() => OnTabSelected?.Invoke(Type);
}

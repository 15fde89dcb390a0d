/*
 * Owns the tabs and keeps one of them selected at a time. Bookmark clicks reach SelectTab through
 * each tab's OnTabSelected, other code opens the book with Show, and both change tabs through
 * TurnTo. Hiding the book does not deselect its tab, so the choice is remembered for the next
 * opening. The player's own controls go through Close, which also raises OnClosePressed, while a
 * direct call to Hide raises nothing.
 */
namespace Menus;

/// <summary>The settings book: its cover, its five tabs, and the pause while it lies open.</summary>
public sealed class SettingsMenu : Component
{
    public required UIDocument document;
    public AudioClip? pageSound;

    /// <summary>The player closed the book with one of its own controls.</summary>
    public Action? OnClosePressed;

    private readonly Dictionary<TabTypes, GenericContentTab> _menuTabs = [];
    private GenericContentTab? _selectedTab;

    public bool IsOpen => document.Root.Displayed;

    public void Show(TabTypes initialTab)
    {
        Host.Clock.TimeScale = 0;
        document.Root.Displayed = true;
        PlayPageSound();

        // Dogs, badges and pictures may have been won since the book was closed on this tab.
        if (_selectedTab?.Type == initialTab)
        {
            TurnTo(_selectedTab);
        }

        // Does nothing after the refresh above, because the tab is then already the selected one.
        SelectTab(initialTab);
    }

    public void Hide()
    {
        Host.Clock.TimeScale = 1;
        document.Root.Displayed = false;
    }

    public void SelectTab(TabTypes tab)
    {
        // Before the first opening _selectedTab is null, which differs from any tab, so the first
        // one is turned to as well.
        if (_selectedTab?.Type != tab)
        {
            TurnTo(_menuTabs[tab]);
            PlayPageSound();
        }
    }

    protected override void OnCreated()
    {
        var root = document.Root;
        root.OnClick("close-menu-overlay", Close);
        root.Find<Button>("close-bg-right")?.Clicked += Close;
        root.Find<Button>("close-bg-left")?.Clicked += Close;

        AddTab(new AboutTab(root.Get("about-content"), root.Get<Button>("about-tab")));
        AddTab(new SettingsTab(root.Get("settings-content"), root.Get<Button>("settings-tab")));
        AddTab(new ArtTab(root.Get("art-content"), root.Get<Button>("art-tab"), this));
        AddTab(new ProfilesTab(root.Get("dogs-content"), root.Get<Button>("dogs-tab")));
        AddTab(new AchievementsTab(root.Get("achievements-content"), root.Get<Button>("achievements-tab")));
        // The book starts closed and with the time scale at 1, whatever the layout shows at first.
        Hide();
    }

    private void AddTab(GenericContentTab tab)
    {
        tab.OnTabSelected += SelectTab;
        // Add throws on a type that is already there, so each tab needs a TabTypes value of its
        // own.
        _menuTabs.Add(tab.Type, tab);
    }

    private void TurnTo(GenericContentTab tab)
    {
        // Deselect comes first because both may be the same tab, which would otherwise end up
        // hidden.
        _selectedTab?.Deselect();
        tab.Select();
        _selectedTab = tab;
    }

    private void Close()
    {
        Hide();
        OnClosePressed?.Invoke();
    }

    private void PlayPageSound()
    {
        if (pageSound is not null)
        {
            MusicManager.Instance.PlaySoundFx(pageSound, 1, false);
        }
    }
}

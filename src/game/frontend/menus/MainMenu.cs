namespace Menus;

/// <summary>The title screen.</summary>
public sealed class MainMenu : MenuScreen
{
    public Action<MenuButton>? OnButtonPressed;

    private Button _settingsButton = null!;

    public enum MenuButton
    {
        Play,
        Settings,
        Exit,
        DeleteData,
        Done,
        About,
    }

    public void Show() => Root.Displayed = true;

    public void Hide() => Root.Displayed = false;

    protected override void OnCreated()
    {
        _settingsButton = Connect("settings-button", () => UserInputHandler.OnOpenSettings?.Invoke(TabTypes.Settings));
        Connect("about-button", () => UserInputHandler.OnOpenSettings?.Invoke(TabTypes.About));
        Connect("start-button", () => OnButtonPressed?.Invoke(MenuButton.Play));
        Connect("exit-button", () => OnButtonPressed?.Invoke(MenuButton.Exit));
    }

    private Button Connect(string name, Action action)
    {
        var button = Root.OnClick(name, action);
        button.Submitted += () => LogSubmit(button);
        return button;
    }

    private void LogSubmit(Button target)
    {
        EngineConsole.Info($"Pressed button with target {target.Name} is settings? {_settingsButton.Name}");
        if (target == _settingsButton)
        {
            EngineConsole.Info("Settings button pressed");
        }
    }
}

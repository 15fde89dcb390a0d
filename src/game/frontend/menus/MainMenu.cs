/*
 * Finds the title screen's four buttons by name when it is created and wires their clicks. Play
 * and exit go out through `OnButtonPressed`, which `MenuManager` listens to, while settings and
 * about skip it and raise `UserInputHandler.OnOpenSettings` with the tab to open. Showing and
 * hiding only switch the root element, so the wiring is done once and lasts.
 */
namespace Menus;

/// <summary>The title screen.</summary>
public sealed class MainMenu : MenuScreen
{
    public Action<MenuButton>? OnButtonPressed;

    private Button _playButton = null!;
    private Button _settingsButton = null!;
    private Button _aboutButton = null!;
    private Button _exitButton = null!;

    /// <summary>What the title screen can ask for.</summary>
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
        _playButton = Root.Get<Button>("start-button");
        _settingsButton = Root.Get<Button>("settings-button");
        _aboutButton = Root.Get<Button>("about-button");
        _exitButton = Root.Get<Button>("exit-button");

        Connect(_playButton, () => OnButtonPressed?.Invoke(MenuButton.Play));
        Connect(_settingsButton, () => UserInputHandler.OnOpenSettings?.Invoke(TabTypes.Settings));
        Connect(_aboutButton, () => UserInputHandler.OnOpenSettings?.Invoke(TabTypes.About));
        Connect(_exitButton, () => OnButtonPressed?.Invoke(MenuButton.Exit));
    }

    /// <summary>
    /// Hangs two handlers on a button: `Submitted` only writes to the log, and `Clicked` runs the
    /// action.
    /// </summary>
    private void Connect(Button button, Action action)
    {
        button.Submitted += () => LogSubmit(button);
        button.Clicked += action;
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

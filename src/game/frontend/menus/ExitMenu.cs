using GUIButton = Utils.GameGUIUtils.GUIButton;

namespace Menus;

/// <summary>Pauses a level and offers to carry on, start again or leave.</summary>
public sealed class ExitMenu : MenuScreen
{
    private Button _exitButton = null!;
    private Button _retryButton = null!;
    private Label _levelNameLabel = null!;

    /// <param name="inLevel">False when a key opened the menu over a screen with no level to leave.</param>
    public void Show(bool inLevel)
    {
        var player = PlayerData.Instance;
        _exitButton.Enabled = _retryButton.Enabled = inLevel;
        _levelNameLabel.Displayed = !string.IsNullOrEmpty(player.currentLevelData.id);
        if (_levelNameLabel.Displayed)
        {
            _levelNameLabel.SetVariable("chapter", player.levelSelectData.latestChapter + 1);
            _levelNameLabel.SetVariable("level", player.levelSelectData.latestLevel + 1);
            _levelNameLabel.SetVariable("name", player.currentLevelData.levelNameLocalized?.Text ?? "");
        }

        SetOpen(true);
    }

    public void Hide() => SetOpen(false);

    protected override void OnCreated()
    {
        _exitButton = Connect("exit-button", GUIButton.ExitLevel);
        _retryButton = Connect("restart-button", GUIButton.Retry);
        Connect("settings-bg-button", GUIButton.Cancel);
        Connect("done-button", GUIButton.Cancel);
        _levelNameLabel = Root.Get<Label>("level-name-label");
        Hide();
    }

    private Button Connect(string name, GUIButton raised)
    {
        var button = Root.Get<Button>(name);
        button.Raises(raised);
        return button;
    }

    private void SetOpen(bool open)
    {
        Root.Displayed = open;
        Host.Clock.TimeScale = open ? 0 : 1;
        Host.Audio.IsPaused = open;
    }
}

using GUIButton = Utils.GameGUIUtils.GUIButton;

namespace Menus;

/// <summary>Pauses a level and offers to carry on, start again or leave.</summary>
public sealed class ExitMenu : MenuScreen
{
    private Button _exitButton = null!;
    private Button _retryButton = null!;
    private Label _levelNameLabel = null!;

    public void Show()
    {
        var player = PlayerData.Instance;
        var inLevel = !string.IsNullOrEmpty(player.currentLevelData.id);
        _levelNameLabel.Displayed = _exitButton.Enabled = _retryButton.Enabled = inLevel;
        if (inLevel)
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

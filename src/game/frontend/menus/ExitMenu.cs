/*
 * Opens and closes the pause menu, and stops game time and sound for as long as it is open. The
 * buttons do not close the menu themselves: they raise GUI button signals, and whoever handles
 * those calls Hide. Show and Hide both end in SetOpen, so display, clock and audio change
 * together.
 */
using GUIButton = Utils.GameGUIUtils.GUIButton;

namespace Menus;

/// <summary>Pauses the game and offers to carry on and, in a level, to start it again or leave it.</summary>
public sealed class ExitMenu : MenuScreen
{
    private Button _exitButton = null!;
    private Button _background = null!;
    private Button _doneButton = null!;
    private Button _retryButton = null!;
    private Label _levelNameLabel = null!;

    public void Show(bool inLevel)
    {
        _retryButton.Displayed = inLevel;
        _exitButton.Displayed = inLevel;
        var player = PlayerData.Instance;
        _levelNameLabel.Displayed = !string.IsNullOrEmpty(player.currentLevelData.id);
        if (_levelNameLabel.Displayed)
        {
            // Both stored positions count from 0, so chapter 0 and level 4 are shown as 1 and 5.
            _levelNameLabel.SetVariable("chapter", player.levelSelectData.latestChapter + 1);
            _levelNameLabel.SetVariable("level", player.levelSelectData.latestLevel + 1);
            _levelNameLabel.SetVariable("name", player.currentLevelData.levelNameLocalized?.Text ?? "");
        }

        SetOpen(true);
    }

    public void Hide() => SetOpen(false);

    protected override void OnCreated()
    {
        _exitButton = Root.Get<Button>("exit-button");
        _background = Root.Get<Button>("settings-bg-button");
        _doneButton = Root.Get<Button>("done-button");
        _retryButton = Root.Get<Button>("restart-button");
        _levelNameLabel = Root.Get<Label>("level-name-label");

        _exitButton.Raises(GUIButton.ExitLevel);
        _background.Raises(GUIButton.Cancel);
        _doneButton.Raises(GUIButton.Cancel);
        _retryButton.Raises(GUIButton.Retry);
        // Starts the menu closed, with the clock running and the audio not paused.
        Hide();
    }

    private void SetOpen(bool open)
    {
        Root.Displayed = open;
        // Closing sets the scale to 1 and does not restore an earlier value, so any other time
        // scale is lost after a pause.
        Host.Clock.TimeScale = open ? 0 : 1;
        Host.Audio.IsPaused = open;
    }
}

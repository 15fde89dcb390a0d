using static Core.Data.PlayerData;
using static Core.StateMachine.TurnController;
using static Utils.GameGUIUtils;

namespace Menus;

/// <summary>The display over the board. It shows the state of play and raises buttons, but never acts on the game.</summary>
public sealed class LevelUIManager : Component
{
    public enum ModalState
    {
        Inactive,
        None,
        Victory,
    }

    private const string LOGGING_TAG = "LevelUIManager";
    private const float VICTORY_MODAL_DELAY = 1.5f;
    private const float BLINK_INTERVAL = 0.5f;

    private static readonly (string Name, GUIButton Button)[] ButtonNames =
    [
        ("map-rotate", GUIButton.RotateMap),
        ("map-zoom", GUIButton.ZoomMap),
        ("turn-end", GUIButton.EndTurn),
        ("ability-a", GUIButton.AbilityA),
        ("ability-b", GUIButton.AbilityB),
        ("back-button", GUIButton.ShowExitMenu),
        ("menu-button", GUIButton.ShowSettingsMenu),
        ("end-turn-confirm-button", GUIButton.ConfirmEndTurn),
        ("end-turn-cancel-button", GUIButton.CancelEndTurn),
        ("undo-button", GUIButton.Undo),
    ];

    private static readonly (string Arrow, GUIButton Button, string Class)[] TutorialArrows =
    [
        ("tutorial-arrow-ui-left", GUIButton.DogPortrait, "tutorialArrowPortrait"),
        ("tutorial-arrow-ui-left", GUIButton.AbilityA, "tutorialArrowAbilityA"),
        ("tutorial-arrow-ui-left", GUIButton.AbilityB, "tutorialArrowAbilityB"),
        ("tutorial-arrow-ui-left", GUIButton.Undo, "tutorialArrowUndo"),
        ("tutorial-arrow-ui-right", GUIButton.RotateMap, "tutorialArrowRotateMap"),
        ("tutorial-arrow-ui-right", GUIButton.ZoomMap, "tutorialArrowZoomMap"),
        ("tutorial-arrow-ui-right", GUIButton.EndTurn, "tutorialArrowEndTurn"),
    ];

    public required UIDocument rootUIDocument;
    public EffectSequence? victoryEffect;
    public float turnChangeOverlayDelay = 3;
    public ModalState modalState;

    private readonly Dictionary<GUIButton, Button> _buttons = [];
    private Button? _blinkingButton;
    private Timer? _blinkTween;
    private DogUIHandler _dogUIHandler = null!;
    private TurnState _lastTurnState;
    private Element? _selectedButton;
    private Timer? _turnChangeTween;
    private TurnController? _turnController;
    private VictoryUIManager _victoryUIManager = null!;

    public bool ShowingEndTurnConfirmation { get; private set; }

    private Element Root => rootUIDocument.Root;

    public void Show()
    {
        Root.Displayed = true;
        _victoryUIManager.Hide();
        modalState = ModalState.None;
    }

    public void Hide()
    {
        _victoryUIManager.Hide();
        Root.Displayed = false;
        BlinkButton(GUIButton.None);
        SelectButton(GUIButton.None);
        modalState = ModalState.Inactive;
    }

    /// <summary>Binds the display to the level that is starting.</summary>
    public void SetControllers(TurnController turnController, List<DogStateMachine> dogControllers)
    {
        if (_turnController is not null)
        {
            _turnController.OnLevelStatsUpdated -= UpdateTurnNumber;
            _turnController.OnLevelStatsUpdated -= UpdateHerdedLabel;
            _turnController.OnLevelComplete -= UpdateHerdedLabel;
            GameMap.Instance.OnUndoStateChanged -= UpdateUndoButton;
        }

        _dogUIHandler.Init(dogControllers);
        _turnController = turnController;
        turnController.OnLevelStatsUpdated += UpdateTurnNumber;
        turnController.OnLevelStatsUpdated += UpdateHerdedLabel;
        turnController.OnLevelComplete += UpdateHerdedLabel;
        GameMap.Instance.OnUndoStateChanged += UpdateUndoButton;
        UpdateParLabel(turnController.LevelData);
    }

    public void SetTurnState(TurnState state)
    {
        Logging.Info(LOGGING_TAG, $"Setting turn state to {state}, last state {_lastTurnState}");
        if (state == _lastTurnState)
        {
            return;
        }

        _lastTurnState = state;
        GetButton(GUIButton.EndTurn)?.SetClass("playerTurn", state == TurnState.Player);
        if (state == TurnState.Player)
        {
            ShowTurnChangeOverlay();
        }
        else
        {
            HideTurnChangeOverlay();
        }
    }

    public void ShowEndTurnConfirmation(bool show) =>
        Root.Get("end-turn-confirmation").Displayed = ShowingEndTurnConfirmation = show;

    public Button? GetButton(GUIButton button) => _buttons.GetValueOrDefault(button);

    /// <summary>Makes one button blink; <see cref="GUIButton.None"/> stops the blinking.</summary>
    public void BlinkButton(GUIButton button)
    {
        _blinkingButton?.RemoveClass("button-blink-in");
        _blinkingButton?.RemoveClass("button-blink-out");
        _blinkTween?.Kill();
        _blinkingButton = GetButton(button);
        ToggleBlink();
    }

    public void SelectButton(GUIButton button)
    {
        _selectedButton?.RemoveClass("selectedButton");
        _selectedButton = GetButton(button);
        _selectedButton?.AddClass("selectedButton");
    }

    /// <summary>Points an arrow at a button; a button without an arrow clears both.</summary>
    public void UpdateTutorialArrow(GUIButton button)
    {
        foreach (var entry in TutorialArrows)
        {
            Root.Get(entry.Arrow).SetClass(entry.Class, entry.Button == button);
        }
    }

    public void SetTutorialText(LocalizedString? text)
    {
        Logging.Info(LOGGING_TAG, $"Setting tutorial text to {text}");
        var label = Root.Get<Label>("tutorial-text");
        label.Binding = text;
        label.Displayed = text is not null;
    }

    public void ShowVictoryModal(LevelCompleteStats levelCompleteStats)
    {
        Cleanup();
        victoryEffect?.Play(1);
        var level = _turnController!.LevelData;
        GameMap.Instance.Attempt.AfterRealTime(
            VICTORY_MODAL_DELAY, () => _victoryUIManager.Show(level, levelCompleteStats));
        modalState = ModalState.Victory;
    }

    public void Cleanup()
    {
        ShowEndTurnConfirmation(false);
        SetTutorialText(null);
        BlinkButton(GUIButton.None);
        SelectButton(GUIButton.None);
        UpdateTutorialArrow(GUIButton.None);
        HideTurnChangeOverlay();
    }

    protected override void OnCreated()
    {
        _dogUIHandler = new(Root.Get("game-ui"));
        _victoryUIManager = new(Root.Get("victory-modal"));
        foreach (var (name, value) in ButtonNames)
        {
            if (Root.Find<Button>(name) is { } button)
            {
                button.Raises(value);
                _buttons[value] = button;
            }
        }

        _buttons[GUIButton.Undo].Enabled = false;
        Root.Get<Button>("stats-button").Clicked += ShowHideStats;
        Hide();
    }

    private void ShowHideStats() => Root.Get("map-controls-container").ToggleClass("statsHidden");

    private void UpdateUndoButton() => _buttons[GUIButton.Undo].Enabled = GameMap.Instance.CanUndo();

    private void UpdateTurnNumber(LevelCompleteStats stats)
    {
        Root.Get<Label>("turn-number").SetVariable("number", stats.turns);
        Root.Get<Label>("turn-change-label").SetVariable("number", stats.turns);
        var stars = _turnController!.LevelData.StarsFor(stats.turns);
        var container = Root.Get("stats-container");
        container.SetClass("threeStar", stars >= 3);
        container.SetClass("twoStar", stars >= 2);
        container.SetClass("oneStar", stars >= 1);
    }

    private void UpdateParLabel(LevelDataSO.LevelData level)
    {
        var par = level.par ?? [];
        if (par.Count != 3)
        {
            Logging.Warn(LOGGING_TAG, $"Par for {level.id} is {par.Count} instead of 3!");
        }

        for (var stars = 1; stars <= 3; stars++)
        {
            Root.Get<Label>($"par{stars}-label").Text = 3 - stars < par.Count ? $"{par[3 - stars]}" : "";
        }
    }

    private void UpdateHerdedLabel(LevelCompleteStats levelCompleteStats)
    {
        Logging.Info(LOGGING_TAG, $"Updating herded label to {levelCompleteStats.animalsHerded}");
        Root.Get<Label>("animals-herded").Text = $"{levelCompleteStats.animalsHerded}/{levelCompleteStats.totalAnimals}";
    }

    private void ToggleBlink()
    {
        if (_blinkingButton is { } button)
        {
            button.SetClass("button-blink-out", button.HasClass("button-blink-in"));
            button.ToggleClass("button-blink-in");
            _blinkTween = this.After(BLINK_INTERVAL, ToggleBlink);
        }
    }

    private void ShowTurnChangeOverlay()
    {
        Root.Get("turn-change-overlay").AddClass("shown");
        _turnChangeTween?.Kill();
        _turnChangeTween = this.After(turnChangeOverlayDelay, HideTurnChangeOverlay);
    }

    private void HideTurnChangeOverlay()
    {
        Root.Get("turn-change-overlay").RemoveClass("shown");
        _turnChangeTween?.Kill();
    }
}

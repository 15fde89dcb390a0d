using static Core.Data.PlayerData;
using static Core.StateMachine.TurnController;
using static Utils.GameGUIUtils;

namespace Menus;

/// <summary>The display over the board. It shows the state of play and raises buttons, but never plays.</summary>
public sealed class LevelUIManager : Component
{
    /// <summary>The dialog that lies over the level, if any.</summary>
    public enum ModalState
    {
        Inactive,
        None,
        Victory,
    }

    /// <summary>An area of the canvas that the advice should leave in view, and how much that matters.</summary>
    public readonly record struct KeptInView(Rect Area, float Weight = 1);

    private const string LOGGING_TAG = "LevelUIManager";
    private const float VICTORY_MODAL_DELAY = 1.5f;
    private const float BLINK_INTERVAL = 0.5f;

    /// <summary>Where the advice lies along the bottom, the turn is announced at the top instead.</summary>
    private const string ADVICE_BELOW = "advice-bottom";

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

    private static readonly (GUIButton Button, string Class)[] LeftArrowClasses =
    [
        (GUIButton.DogPortrait, "tutorialArrowPortrait"),
        (GUIButton.AbilityA, "tutorialArrowAbilityA"),
        (GUIButton.AbilityB, "tutorialArrowAbilityB"),
        (GUIButton.Undo, "tutorialArrowUndo"),
    ];

    private static readonly (GUIButton Button, string Class)[] RightArrowClasses =
    [
        (GUIButton.RotateMap, "tutorialArrowRotateMap"),
        (GUIButton.ZoomMap, "tutorialArrowZoomMap"),
        (GUIButton.EndTurn, "tutorialArrowEndTurn"),
    ];

    /// <summary>The groups of controls that stand over the board, by name or by style class.</summary>
    private static readonly string[] PanelNames =
        ["map-controls-container", "portraits-container", "abilities-container"];

    private static readonly string[] PanelClasses = ["corner-buttons", "turn-buttons"];

    /// <summary>Where the tutorial's advice may stand, the first the most welcome.</summary>
    public static readonly IReadOnlyList<string> AdvicePlaces =
        ["advice-top", "advice-bottom", "advice-left", "advice-right"];

    public required UIDocument rootUIDocument;
    public EffectSequence? victoryEffect;
    public float turnChangeOverlayDelay = 3;
    public ModalState modalState;

    private readonly Dictionary<GUIButton, Button> _buttons = [];
    private Button? _blinkingButton;
    private Timer? _blinkTween;
    private DogUIHandler _dogUIHandler = null!;
    private Element _endTurnConfirmation = null!;
    private Label _herdedLabel = null!;
    private TurnState _lastTurnState;
    private Element _mapControlsContainer = null!;
    private Element[] _panels = [];
    private Element _advice = null!;

    /// <summary>Holds the listeners to the attempt that the display shows, until its board is cleared.</summary>
    private Lifetime _attempt = new();
    private Func<List<KeptInView>>? _adviceLeavesInView;
    private string _adviceWeighed = "";
    private Label _par1Label = null!;
    private Label _par2Label = null!;
    private Label _par3Label = null!;
    private GUIButton _pointedButton;
    private Element _rootVisualElement = null!;
    private Element? _selectedButton;
    private Element _statsContainer = null!;
    private Label _turnChangeLabel = null!;
    private Element _turnChangeOverlay = null!;
    private Timer? _turnChangeTween;
    private TurnController? _turnController;
    private Label _turnLabel = null!;
    private Element _tutorialArrowUILeft = null!;
    private Element _tutorialArrowUIRight = null!;
    private Label _tutorialText = null!;
    private Button _undoButton = null!;
    private VictoryUIManager _victoryUIManager = null!;

    public bool ShowingEndTurnConfirmation { get; private set; }

    /// <summary>The victory dialog's form about the level is open over it.</summary>
    public bool ShowingFeedbackForm => _victoryUIManager.IsFeedbackFormOpen;

    /// <summary>
    /// Where the shown controls stand over the board, in the pixels of the screen with their origin at the bottom
    /// left, as the camera projects onto it.
    /// </summary>
    public List<Rect> CoveredAreas()
    {
        return
        [
            .. _panels.Where(panel => panel.IsShown).Select(panel => panel.Bounds).Where(bounds => !bounds.IsEmpty)
                .Select(bounds => Rect.Around([
                    Host.UI.ToScreen(new(bounds.Left, bounds.Top)), Host.UI.ToScreen(new(bounds.Right, bounds.Bottom)),
                ])),
        ];
    }

    public void Show()
    {
        _rootVisualElement.Displayed = true;
        _victoryUIManager.Hide();
        modalState = ModalState.None;

        // Without an entrance, a tutorial has begun before the menus hide the display and show it again.
        BlinkButton(_pointedButton);
    }

    public void Hide()
    {
        _victoryUIManager.Hide();
        _rootVisualElement.Displayed = false;
        BlinkButton(GUIButton.None);
        SelectButton(GUIButton.None);
        modalState = ModalState.Inactive;
    }

    /// <summary>Binds the display to the level that is starting.</summary>
    public void SetControllers(TurnController turnController, List<DogStateMachine> dogControllers)
    {
        _attempt.End();
        _attempt = new(GameMap.Instance.Attempt);
        _dogUIHandler.Init(dogControllers);
        _turnController = turnController;
        _attempt.Listen(turnController, static turns => ref turns.OnLevelStatsUpdated, UpdateTurnNumber);
        _attempt.Listen(turnController, static turns => ref turns.OnLevelStatsUpdated, UpdateHerdedLabel);
        _attempt.Listen(turnController, static turns => ref turns.OnLevelComplete, UpdateHerdedLabel);
        _attempt.Listen(GameMap.Instance, static map => ref map.OnUndoStateChanged, UpdateUndoButton);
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

    /// <summary>
    /// The question leaves the board and the rest of the display to the pointer, as a tap anywhere puts it away, but
    /// it takes the keys: it opens with the focus on its default answer, to show what Enter will do.
    /// </summary>
    public void ShowEndTurnConfirmation(bool show)
    {
        _endTurnConfirmation.Displayed = ShowingEndTurnConfirmation = show;
        if (show)
        {
            _endTurnConfirmation.FindAll<Button>().LastOrDefault(answer => answer.IsDefaultFocus)?.Focus();
        }
    }

    public void HideFeedbackForm() => _victoryUIManager.HideFeedbackForm();

    public Button? GetButton(GUIButton button) => _buttons.GetValueOrDefault(button);

    /// <summary>Whether the display has this button but keeps it off the screen, out of a player's reach.</summary>
    public bool Hides(GUIButton button) =>
        GetButton(button) is { } shown && !(rootUIDocument.IsLive && IsDisplayed(shown));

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
        _pointedButton = button;
        Array.ForEach(LeftArrowClasses, place => _tutorialArrowUILeft.SetClass(place.Class, place.Button == button));
        Array.ForEach(RightArrowClasses, place => _tutorialArrowUIRight.SetClass(place.Class, place.Button == button));
    }

    public void SetTutorialText(LocalizedString? text)
    {
        Logging.Info(LOGGING_TAG, $"Setting tutorial text to {text}");
        _tutorialText.Binding = text;
        _tutorialText.Displayed = text is not null;
        PlaceTutorialText();
        KeepTurnChangeClear();
    }

    /// <summary>
    /// Keeps the tutorial's text off what the player needs to see: areas of this display's canvas, asked for again
    /// each frame, as the camera and the board move.
    /// </summary>
    public void KeepTutorialTextOff(Func<List<KeptInView>>? areas)
    {
        _adviceLeavesInView = areas;
        PlaceTutorialText();
    }

    /// <summary>Where a button stands on this display's canvas, with the tutorial's arrow if it points there.</summary>
    public List<Rect> AreasOf(GUIButton button)
    {
        var shown = button == GUIButton.DogPortrait ? _dogUIHandler.FrontPortrait : GetButton(button);
        return
        [
            .. new[] { shown, _tutorialArrowUILeft, _tutorialArrowUIRight }
                .Where(element => element is { IsShown: true } && (element == shown || _pointedButton == button))
                .Select(element => element!.Bounds),
        ];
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
        _adviceLeavesInView = null;
        ShowEndTurnConfirmation(false);
        SetTutorialText(null);
        BlinkButton(GUIButton.None);
        SelectButton(GUIButton.None);
        UpdateTutorialArrow(GUIButton.None);
        HideTurnChangeOverlay();
    }

    protected override void OnFrame() => PlaceTutorialText();

    protected override void OnCreated()
    {
        var root = _rootVisualElement = rootUIDocument.Root;
        _dogUIHandler = new(root.Get("game-ui"));
        _victoryUIManager = new(root.Get("victory-modal"));
        FindElements(root);
        WireButtons(root);
        Hide();
    }

    private void FindElements(Element root)
    {
        _endTurnConfirmation = root.Get("end-turn-confirmation");
        _turnChangeOverlay = root.Get("turn-change-overlay");
        _turnChangeLabel = _turnChangeOverlay.Get<Label>("turn-change-label");
        _turnLabel = root.Get<Label>("turn-number");
        _par1Label = root.Get<Label>("par1-label");
        _par2Label = root.Get<Label>("par2-label");
        _par3Label = root.Get<Label>("par3-label");
        _herdedLabel = root.Get<Label>("animals-herded");
        _mapControlsContainer = root.Get("map-controls-container");
        _statsContainer = root.Get("stats-container");
        _tutorialArrowUILeft = root.Get("tutorial-arrow-ui-left");
        _tutorialArrowUIRight = root.Get("tutorial-arrow-ui-right");
        _tutorialText = root.Get<Label>("tutorial-text");
        _advice = root.Get("advice");
        _undoButton = root.Get<Button>("undo-button");
        _panels =
        [
            .. PanelNames.Select(root.Get),
            .. root.FindAll<Element>().Where(element => PanelClasses.Any(element.HasClass)),
        ];
    }

    private void WireButtons(Element root)
    {
        foreach (var (name, value) in ButtonNames)
        {
            if (root.Find<Button>(name) is { } button)
            {
                button.Raises(value);
                _buttons[value] = button;
            }
        }

        _undoButton.Enabled = false;
        root.OnClick("stats-button", ShowHideStats);
    }

    private void ShowHideStats() => _mapControlsContainer.ToggleClass("statsHidden");

    private void UpdateUndoButton() => _undoButton.Enabled = GameMap.Instance.CanUndo();

    private void UpdateTurnNumber(LevelCompleteStats stats)
    {
        _turnLabel.SetVariable("number", stats.turns);
        _turnChangeLabel.SetVariable("number", stats.turns);
        var stars = _turnController!.LevelData.StarsFor(stats.turns);
        _statsContainer.SetClass("threeStar", stars >= 3);
        _statsContainer.SetClass("twoStar", stars >= 2);
        _statsContainer.SetClass("oneStar", stars >= 1);
    }

    private void UpdateParLabel(LevelDataSO.LevelData level)
    {
        var par = level.par ?? [];
        if (par.Count != Rating.MOST_STARS)
        {
            Logging.Warn(LOGGING_TAG, $"Par for {level.id} is {par.Count} instead of 3!");
        }

        // The labels are numbered by stars, while the par values start with the best.
        _par1Label.Text = ParText(2);
        _par2Label.Text = ParText(1);
        _par3Label.Text = ParText(0);

        string ParText(int index) => index < par.Count ? $"{par[index]}" : "";
    }

    private void UpdateHerdedLabel(LevelCompleteStats levelCompleteStats)
    {
        Logging.Info(LOGGING_TAG, $"Updating herded label to {levelCompleteStats.animalsHerded}");
        _herdedLabel.Text = $"{levelCompleteStats.animalsHerded}/{levelCompleteStats.totalAnimals}";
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

    /// <summary>
    /// Stays while it covers nothing that matters, and else takes the place that hides least, weighed by how much each
    /// thing matters; it moves only to a place that hides less, so that it never hops between equals.
    /// </summary>
    private void PlaceTutorialText()
    {
        if (!_tutorialText.IsShown || _adviceLeavesInView?.Invoke() is not { Count: > 0 } areas)
        {
            return;
        }

        var hidden = HiddenBy(AdviceAtFullSize(), areas);
        if (hidden == 0)
        {
            return;
        }

        // Weighing the places lays the display out anew for each, so it is done only when something has moved.
        var weighed = $"{Host.Screen.Size} {_tutorialText.Text} {string.Join(' ', areas.Select(Rounded))}";
        if (weighed == _adviceWeighed)
        {
            return;
        }

        _adviceWeighed = weighed;

        var (best, least) = (AdvicePlaces.First(_advice.HasClass), hidden);
        foreach (var place in AdvicePlaces)
        {
            MoveAdvice(place);
            var there = HiddenBy(AdviceAtFullSize(), areas);
            if (there < least)
            {
                (best, least) = (place, there);
            }
        }

        MoveAdvice(best);
        KeepTurnChangeClear();
    }

    private void MoveAdvice(string place)
    {
        foreach (var other in AdvicePlaces)
        {
            _advice.SetClass(other, other == place);
        }
    }

    /// <summary>
    /// The turn is announced at the bottom, unless the advice lies there: then at the top, so that neither hides the
    /// other and the advice, which the player is reading, stays put.
    /// </summary>
    private void KeepTurnChangeClear() =>
        _turnChangeOverlay.SetClass("turn-change-top", _tutorialText.Displayed && _advice.HasClass(ADVICE_BELOW));

    /// <summary>
    /// Where the advice stands once it has popped in, in the middle of its place: weighed as it pops in, smaller and
    /// lower, it would stay where its full size covers something.
    /// </summary>
    private Rect AdviceAtFullSize()
    {
        var (center, half) = (_advice.Bounds.Center, _tutorialText.Size / 2);
        return new(center.X - half.X, center.Y - half.Y, center.X + half.X, center.Y + half.Y);
    }

    private static float HiddenBy(Rect text, List<KeptInView> areas) => areas.Sum(seen =>
        text.Intersect(seen.Area) is { IsEmpty: false } overlap ? overlap.Width * overlap.Height * seen.Weight : 0);

    private static string Rounded(KeptInView seen) =>
        $"{seen.Area.Left:0},{seen.Area.Top:0},{seen.Area.Right:0},{seen.Area.Bottom:0}x{seen.Weight}";

    private void ShowTurnChangeOverlay()
    {
        _turnChangeOverlay.AddClass("shown");
        _turnChangeTween?.Kill();
        _turnChangeTween = this.After(turnChangeOverlayDelay, HideTurnChangeOverlay);
    }

    private void HideTurnChangeOverlay()
    {
        _turnChangeOverlay.RemoveClass("shown");
        _turnChangeTween?.Kill();
    }

    /// <summary>Displayed along with everything above it, at once rather than from the next frame on.</summary>
    private static bool IsDisplayed(Element element) =>
        element.Displayed && (element.Parent is not { } parent || IsDisplayed(parent));
}

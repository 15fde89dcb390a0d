using static Utils.GameGUIUtils;

namespace Core.Map;

/// <summary>
/// Turns keys, taps and gestures into the game's own notifications, and carries those through which the screens and
/// the turn flow meet.
/// </summary>
public sealed partial class UserInputHandler : Singleton<UserInputHandler>
{
    private const string LOGGING_TAG = "UserInputHandler";
    private const float MAX_TAP_DISTANCE = 99;

    public static Action<GUIButton>? OnGUIButtonActivated;
    public static Action<GridPosition>? OnTileClicked;
    public static Action<Dog>? OnDogSelected;
    public static Action<PlayerAction>? BeforePlayerAction;
    public static Action<TabTypes>? OnOpenSettings;

    public Camera? targetCamera;
    public UIDocument[] uiDocs = [];

    /// <summary>The in-level display, whose ability buttons the ability keys stand for.</summary>
    public LevelUIManager? levelDisplay;

    private readonly string[] _mask = ["Highlights", "Dogs"];
    private Dictionary<InputAction, GUIButton> _actionToButton = [];
    private InputSystem_Actions _inputActions = null!;
    private InputAction _pressAction = null!;
    private InputAction _activateAction = null!;
    private InputAction _positionAction = null!;
    private InputAction _touchAction = null!;
    private bool _pressedOverUI;

    /// <summary>What the player is about to do.</summary>
    public enum PlayerAction
    {
        None = 0,
        Deselect = 1,
        SelectDog = 2,
        SelectMove = 3,
        Move = 4,
        SelectAbility = 5,
        SelectTarget = 6,
        UseAbility = 7,
        EndTurn = 8,
        Undo = 9,
    }

    private Vector2 Pointer => _positionAction.Value;

    private bool IsBoardInView => targetCamera is { IsLive: true };

    public bool IsPointerOverLevelUI()
    {
        foreach (var document in uiDocs.Where(document => document.IsLive))
        {
            var point = document.ToCanvas(Pointer);
            if (document.PickAll(point).FirstOrDefault(element => element.Focusable) is { } control)
            {
                Logging.Info(LOGGING_TAG, $"Picked {control} at panel position {point} and screen position {Pointer}");
                return true;
            }
        }

        return false;
    }

    protected override void OnRecorded()
    {
        _inputActions = new InputSystem_Actions();
        _pressAction = _inputActions.UI.Press;
        _activateAction = _inputActions.UI.Tap;
        _positionAction = _inputActions.UI.Point;
        _touchAction = _inputActions.Player.Touch;
        _actionToButton = KeyTable(_inputActions.Player, _inputActions.UI);

        // Its own actions, which report only while it is enabled.
        _pressAction.Performed += OnPress;
        _activateAction.Performed += OnActivate;
        _touchAction.Performed += OnTouch;
        foreach (var action in _actionToButton.Keys)
        {
            action.Performed += HandleKeyAction;
        }
    }

    protected override void OnDuplicate()
    {
        EngineConsole.Error("Multiple InputHandler instances found");
        base.OnDuplicate();
    }

    protected override void OnStarted() => targetCamera ??= Camera.Main;

    protected override void OnEnabled() => _inputActions.Enable();

    protected override void OnDisabled()
    {
        _inputActions.Disable();
        _touches.Clear();
        ResetGestures();
    }

    private static Dictionary<InputAction, GUIButton> KeyTable(
        InputSystem_Actions.PlayerActions player,
        InputSystem_Actions.UIActions ui) => new()
        {
            [ui.RotateLeft] = GUIButton.RotateLeft,
            [ui.RotateRight] = GUIButton.RotateRight,
            [player.ZoomIn] = GUIButton.ZoomIn,
            [player.ZoomOut] = GUIButton.ZoomOut,
            [player.Next] = GUIButton.NextDog,
            [player.Prev] = GUIButton.PrevDog,
            [player.Skill1] = GUIButton.AbilityA,
            [player.Skill2] = GUIButton.AbilityB,
            [player.EndTurn] = GUIButton.EndTurn,
            [ui.Submit] = GUIButton.Confirm,
            [ui.Cancel] = GUIButton.Cancel,
            [player.Exit] = GUIButton.ShowExitMenu,
            [player.Menu] = GUIButton.ShowSettingsMenu,
            [player.Undo] = GUIButton.Undo,
        };

    private void HandleKeyAction(InputAction action)
    {
        if (!_actionToButton.TryGetValue(action, out var button))
        {
            Logging.Error(LOGGING_TAG, $"No button found for action {action.Name}");
        }
        else if (!IsHiddenAbility(button))
        {
            OnGUIButtonActivated?.Invoke(button);
        }
    }

    /// <summary>
    /// Whether an ability key would press a button that the display does not show: while no dog is selected, or for
    /// an ability that the dog does not have. The player could not press it, so the key does nothing either.
    /// </summary>
    private bool IsHiddenAbility(GUIButton button) =>
        button is GUIButton.AbilityA or GUIButton.AbilityB && levelDisplay?.Hides(button) == true;

    /// <summary>A button that closes its own dialog is gone before the tap, which must not fall through.</summary>
    private void OnPress(InputAction action) => _pressedOverUI = !IsBoardInView || IsPointerOverLevelUI();

    private void OnActivate(InputAction action)
    {
        // Only the performed phase is heard; the user-interface system is always there to ask.
        Logging.Info(LOGGING_TAG, "On activate, False, False, True, False");
        if (_pressedOverUI || IsPointerOverLevelUI())
        {
            return;
        }

        Logging.Info(LOGGING_TAG, $"Tapped {Pointer}");
        if (Host.Physics.Raycast(targetCamera!.RayThrough(Pointer), MAX_TAP_DISTANCE, _mask) is not { } hit)
        {
            return;
        }

        Logging.Info(LOGGING_TAG, $"Hit {hit.Collider.Object.Name}");
        if (hit.Collider.Object.Get<ISpawnable>() is { } spawnable)
        {
            OnTileClicked?.Invoke(spawnable.Position);
        }
    }
}

/*
 * Turns taps and ability buttons into orders for one dog. From Selected, a tapped move goes
 * through MoveSelected to Moving, and an ability goes through ActionSelected and TargetSelected to
 * Acting. Both paths spend one action point and end in CheckIfTurnDone, which selects the dog
 * again and raises OnFinishedTurn once no point is left. BeforePlayerAction is raised ahead of
 * each step's main changes, and SetState tells the listeners afterwards. InitLevel must run before
 * the first turn, and CompleteLevel cuts off callbacks that arrive late.
 */
using static Core.Map.UserInputHandler;
using static Utils.GameGUIUtils;

namespace Core.StateMachine;

/// <summary>The player's commands to one dog: choose a move or a target, confirm it, and watch it happen.</summary>
public sealed class DogStateMachine(Dog dog)
{
    /// <summary>How far the player has come in giving the dog an order.</summary>
    public enum DogState
    {
        Idle,
        Selected,
        MoveSelected,
        Moving,
        ActionSelected,
        TargetSelected,
        Acting,
    }

    private const string LOGGING_TAG = "DogStateMachine";
    private const int NO_ABILITY = -1;

    public readonly Dog Dog = dog;

    /// <summary>The dog has spent its last action point and has finished moving or acting.</summary>
    public Action? OnFinishedTurn;

    public Action<DogStateMachine>? OnStateChanged;

    /// <summary>
    /// Off while the dog is selected; Deselect and SpendActionPoint turn it on again.
    /// </summary>
    private readonly SphereCollider _collider = dog.Object.GetInChildren<SphereCollider>()!;
    private readonly GameMap _map = GameMap.Instance;
    /// <summary>
    /// The actors whose move hints SelectTarget has shown, kept so that SetState can stop them when
    /// the target is left.
    /// </summary>
    private List<ActorBase>? _animalsWithMoveHint;
    private List<Move> _curMoves = [];
    private List<Target>? _curTargets;
    private Lifetime _level = new();
    /// <summary>
    /// Is not reset by InitLevel: a controller serves one level, and PlayerTurnStateMachine makes
    /// new ones for the next.
    /// </summary>
    private bool _levelComplete;
    private Move? _selectedMove;
    private Target? _selectedTarget;
    private DogState _state;

    public DogState State => _state;

    /// <summary>The index of the ability being aimed, or -1.</summary>
    public int CurrentAbility { get; private set; }

    private HighlightManager Highlights => _map.HighlightManager;

    public void InitLevel()
    {
        // Ends the earlier subscription first, so that a second call doesn't leave two listeners
        // for one undo.
        _level.End();
        _level = new(_map);
        _level.Listen(_map, static map => ref map.OnUndoStateChanged, SendOnStateChanged);
        Dog.Init();
        _collider.Enabled = true;
    }

    public void CompleteLevel()
    {
        _level.End();
        _levelComplete = true;
    }

    public void StartTurn()
    {
        Dog.StartTurn();
        SendOnStateChanged();
    }

    public void EndTurn() => Dog.EndTurn();

    public bool CanMove() => Dog.actionPointsRemaining > 0;

    public bool CanAct() => Dog.actionPointsRemaining > 0;

    /// <summary>
    /// The move controller is asked as well, so the dog counts as animating while it is still in
    /// motion, whatever the order state says.
    /// </summary>
    public bool IsAnimating() => _state is DogState.Moving or DogState.Acting || Dog.ActorMoveController.IsMoving;

    public void Select()
    {
        // Raised before anything is changed, so listeners still see the previous state and
        // highlights.
        BeforePlayerAction?.Invoke(PlayerAction.SelectDog);
        _curTargets = null;
        CurrentAbility = NO_ABILITY;
        Highlights.Clear();
        ShowMoves();
        MarkOwnCell(CanAct() ? Highlight.State.Selected : Highlight.State.SelectedFinished);

        // The dog's body would otherwise catch the taps meant for the cells behind it.
        _collider.Enabled = false;
        SetState(DogState.Selected);
    }

    public void Deselect()
    {
        BeforePlayerAction?.Invoke(PlayerAction.Deselect);
        Highlights.Clear();
        _collider.Enabled = true;
        SetState(DogState.Idle);
    }

    public bool HandleTileActivated(GridPosition cell)
    {
        Logging.Info(LOGGING_TAG, $"Clicked at: {cell} while in state: {_state}");
        // With no points left the tap is refused, and PlayerTurnStateMachine answers a refusal by
        // deselecting the dog and looking for another at that cell.
        if (!CanAct())
        {
            return false;
        }

        // The guarded cases must stand before the plain ones for the same state: a tap that
        // confirms is tried first, and any other tap steps back to the move choice or the target
        // choice. Idle, Moving and Acting refuse the tap.
        switch (_state)
        {
            case DogState.Selected:
                return TryPickMove(cell);
            case DogState.MoveSelected when cell == _selectedMove!.End:
                StartMove(_selectedMove);
                return true;
            case DogState.ActionSelected when _curTargets!.Find(target => target.position == cell) is { } target:
                SelectTarget(target);
                return true;
            case DogState.MoveSelected or DogState.ActionSelected:
                Select();
                return true;
            // Confirming tolerates a miss by one cell, diagonals included. For a target at (4, 4),
            // a tap at (5, 3) uses the ability, while one at (6, 4) drops the target and shows the
            // choices again.
            case DogState.TargetSelected when IsAtOrBeside(cell, _selectedTarget!.position):
                UseAbility(_selectedTarget);
                return true;
            case DogState.TargetSelected:
                _selectedTarget = null;
                // CurrentAbility is still set at this point, and ShowTargets needs it to find the
                // ability again.
                ShowTargets();
                return true;
            default:
                return false;
        }
    }

    public bool HandleGUIButtonActivated(GUIButton which)
    {
        if (which is not (GUIButton.AbilityA or GUIButton.AbilityB))
        {
            return false;
        }

        // The button counts as used even if the dog lacks that ability; SelectAbility then logs an
        // error and leaves the state as it was.
        SelectAbility(which == GUIButton.AbilityA ? 0 : 1);
        return true;
    }

    private static bool IsAtOrBeside(GridPosition cell, GridPosition target) =>
        Math.Abs(cell.x - target.x) <= 1 && Math.Abs(cell.y - target.y) <= 1;

    private void ShowMoves()
    {
        // Without points _curMoves keeps its old content, which does no harm because
        // HandleTileActivated refuses taps before reading it.
        if (CanMove())
        {
            _curMoves = Dog.GetMoves(Dog.Position);
            Logging.Info(LOGGING_TAG, $"Showing {_curMoves.Count} moves");
            Highlights.HighlightMoves(_curMoves, Highlight.State.Move);
        }
    }

    private bool TryPickMove(GridPosition cell)
    {
        if (cell == Dog.Position)
        {
            Select();
        }

        // Returning false lets the caller deselect this dog and treat the tap as a choice of
        // another one.
        if (_curMoves.Find(move => move.End == cell) is not { } picked)
        {
            return false;
        }

        if (GlobalConfig.Instance.skipMoveConfirmation)
        {
            StartMove(picked);
        }
        else
        {
            SelectMove(picked);
        }

        return true;
    }

    private void SelectMove(Move move)
    {
        BeforePlayerAction?.Invoke(PlayerAction.SelectMove);
        Logging.Info(LOGGING_TAG, $"Selected move at: {move.End}");
        _selectedMove = move;
        Highlights.Clear();
        MarkOwnCell(Highlight.State.Selected);
        Highlights.HighlightPath(Dog.Position, move, Highlight.State.Path);
        SetState(DogState.MoveSelected);
    }

    private void StartMove(Move move)
    {
        // Goes first because it clears the highlights, which would wipe out the path drawn next.
        SpendActionPoint(PlayerAction.Move);
        Highlights.HighlightPath(Dog.Position, move, Highlight.State.Path);
        Dog.StageMove(move);
        Dog.ExecuteMove(move, OnMoveFinished, 1, returnToIdle: true);
        SetState(DogState.Moving);
    }

    private void SelectAbility(int which)
    {
        if (which >= Dog.abilities.Count)
        {
            EngineConsole.Error($"No ability at index {which} for dog {Dog.Object.Name}");
        }
        else if (Dog.abilities[which].action is null)
        {
            EngineConsole.Error($"No effect for ability {which} for dog {Dog.Object.Name}");
        }
        else
        {
            CurrentAbility = which;
            ShowTargets();
        }
    }

    private void ShowTargets()
    {
        BeforePlayerAction?.Invoke(PlayerAction.SelectAbility);
        Highlights.Clear();
        var ability = Dog.abilities[CurrentAbility];
        _curTargets = ability.GetTargets(Dog);
        foreach (var target in _curTargets.Where(target => _map.IsPositionValid(target.position)))
        {
            Highlights.SetHighlight(
                target.position, Highlight.State.ValidTarget, target.facing, ability.targetIcon, Highlight.State.None);
        }

        SetState(DogState.ActionSelected);
    }

    private void SelectTarget(Target target)
    {
        BeforePlayerAction?.Invoke(PlayerAction.SelectTarget);
        _selectedTarget = target;
        // A target that affects nobody may return null, which becomes an empty list so that the
        // log and the hints need no check.
        var affected = _animalsWithMoveHint = target.Select() ?? [];
        Logging.Info(
            LOGGING_TAG,
            $"Selected target at: {target.position} will affect {affected.Count} - {string.Join(", ", affected)}");
        affected.ForEach(actor => actor.ShowMoveHint());
        SetState(DogState.TargetSelected);
    }

    private void UseAbility(Target target)
    {
        // Reset before the point is spent, so listeners to the UseAbility action no longer see an
        // ability being aimed.
        CurrentAbility = NO_ABILITY;
        SpendActionPoint(PlayerAction.UseAbility);
        // False means that no callback is to be waited for, so the turn check runs at once. The
        // action point is spent either way.
        if (target.Use(OnActionFinished))
        {
            SetState(DogState.Acting);
        }
        else
        {
            CheckIfTurnDone();
        }
    }

    private void SpendActionPoint(PlayerAction action)
    {
        _collider.Enabled = true;
        // Raised before the count goes down, so listeners see the points as they were before the
        // order.
        BeforePlayerAction?.Invoke(action);
        Dog.actionPointsRemaining--;
        Highlights.Clear();
    }

    private void OnMoveFinished(IMoveable mover) => CheckIfTurnDone();

    private void OnActionFinished() => CheckIfTurnDone();

    private void CheckIfTurnDone()
    {
        // A move or ability may finish after the level is complete, and selecting the dog then
        // would bring back highlights and raise events for a level that is over.
        if (_levelComplete)
        {
            return;
        }

        Logging.Info(
            LOGGING_TAG,
            $"Checking if turn done. Remaining actions: {Dog.actionPointsRemaining}, can move: {CanMove()}");
        // Selecting first takes the dog out of Moving or Acting, so listeners to OnFinishedTurn
        // find it at rest. With 2 points, the first order leaves 1 and only selects the dog again;
        // the second leaves 0 and also raises the event.
        Select();
        if (!CanAct())
        {
            OnFinishedTurn?.Invoke();
        }
    }

    private void MarkOwnCell(Highlight.State state) =>
        Highlights.SetHighlight(Dog.Position, state, Facing.Center, null, Highlight.State.None);

    private void SetState(DogState state)
    {
        _state = state;
        // Hints belong to the chosen target alone, so entering any other state stops them.
        if (state != DogState.TargetSelected)
        {
            _animalsWithMoveHint?.ForEach(actor => actor.StopAllEffects());
        }

        SendOnStateChanged();
    }

    private void SendOnStateChanged()
    {
        OnStateChanged?.Invoke(this);
        // This goes to listeners that know no particular dog, such as ThreatIndicator, which hides
        // its mark while an ability is being aimed.
        GameController.OnDogStateChanged?.Invoke(_state);
    }
}

/*
 * Holds one DogStateMachine for each dog on the map and passes input to the selected one. Taps go
 * to that dog first; if it refuses them, it is deselected and the tap may select another dog.
 * InitLevel builds the controllers and CompleteLevel discards them, so the two must alternate or
 * dogs would be listed twice. When a dog runs out of points, OnTurnFinished is raised only if no
 * other dog has any left, while OnEndTurn passes on the player's own request.
 */
using static Utils.GameGUIUtils;

namespace Core.StateMachine;

/// <summary>The player's half of a turn: which dog is selected, and the buttons that concern the dogs.</summary>
public sealed class PlayerTurnStateMachine : ITurnStateMachine
{
    private const string LOGGING_TAG = "PlayerTurnStateMachine";

    /// <summary>The player asked to end the turn.</summary>
    public Action? OnEndTurn;

    /// <summary>No dog has an action point left.</summary>
    public Action? OnTurnFinished;

    private readonly GameMap _map = GameMap.Instance;
    /// <summary>
    /// Null while no dog is selected. The selected dog carries over from one turn to the next
    /// within a level.
    /// </summary>
    private DogStateMachine? _currentDog;
    private bool _isPlayerTurn;
    /// <summary>
    /// Outlives a deselection, so that the dog buttons can return to the dog the player last had.
    /// </summary>
    private DogStateMachine? _lastSelectedDog;
    private Lifetime _level = new();

    public List<DogStateMachine> DogControllers { get; } = [];

    /// <summary>It is the player's half, and no move or ability is still being shown.</summary>
    public bool IsAwaitingInput => _isPlayerTurn && _currentDog?.IsAnimating() != true;

    public void InitLevel()
    {
        _lastSelectedDog = null;
        _level.End();
        _level = new(_map);
        foreach (var dog in _map.Dogs)
        {
            var controller = new DogStateMachine(dog);
            // Bound to the level's lifetime, so dogs of a finished level can't report the end of a
            // turn.
            _level.Listen(controller, static dog => ref dog.OnFinishedTurn, OnDogFinished);
            DogControllers.Add(controller);
            controller.InitLevel();
        }

        Logging.Info(LOGGING_TAG, $"PlayerController.StartLevel initialized {DogControllers.Count} dogs");
    }

    public void CompleteLevel()
    {
        Logging.Info(LOGGING_TAG, "PlayerController.EndLevel");
        _level.End();
        DogControllers.ForEach(controller => controller.CompleteLevel());

        _currentDog = null;
        DogControllers.Clear();
    }

    public void StartTurn()
    {
        DogControllers.ForEach(controller => controller.StartTurn());
        _isPlayerTurn = true;
        // Comes after the controllers have started their turn, so that the moves and the cell mark
        // shown match the dog's new state.
        _currentDog?.Select();
    }

    public void EndTurn()
    {
        DogControllers.ForEach(controller => controller.EndTurn());
        _isPlayerTurn = false;
    }

    public bool HandleTurnStart()
    {
        StartTurn();
        return true;
    }

    public bool HandleTurnEnd()
    {
        EndTurn();
        return true;
    }

    public bool CheckActionsRemaining() => DogControllers.Exists(dog => dog.CanAct() || dog.CanMove());

    public bool HandleActorSelected(ActorBase? actor)
    {
        if (!IsAwaitingInput)
        {
            return false;
        }

        // Choosing the current dog again skips the deselection, and Select below merely restarts
        // its order. An actor that is no dog, or null, deselects the current dog and selects
        // nothing.
        if (_currentDog?.Dog != actor)
        {
            DeselectDog();
        }

        if (DogControllers.Find(controller => controller.Dog == actor) is { } chosen)
        {
            _currentDog = _lastSelectedDog = chosen;
            chosen.Select();
        }

        return true;
    }

    public bool HandleTileActivated(GridPosition cell)
    {
        if (_currentDog is not null)
        {
            // Checked before passing the tap on: a moving dog would refuse it, and the refusal
            // would deselect the dog in mid-move.
            if (_currentDog.IsAnimating())
            {
                return false;
            }

            if (_currentDog.HandleTileActivated(cell))
            {
                return true;
            }

            Logging.WarnIfVerbose(LOGGING_TAG, "Deselecting dog in HandleTileClicked");
            DeselectDog();
        }

        var dog = _map.GetDogAt(cell);
        Logging.Info(LOGGING_TAG, $"Selected dog at {cell}: {dog}");
        if (dog is not null)
        {
            // This checks IsAwaitingInput itself, so a tap outside the player's half selects no
            // dog.
            HandleActorSelected(dog);
        }

        // The tap counts as used even on a cell without a dog, where its effect is to deselect.
        return true;
    }

    public bool HandleGUIButtonActivated(GUIButton which)
    {
        if (!IsAwaitingInput)
        {
            return false;
        }

        switch (which)
        {
            case GUIButton.DogPortrait or GUIButton.NextDog:
                TurnToDog(step: 1, firstChoice: 0);
                return true;
            case GUIButton.PrevDog:
                TurnToDog(step: -1, firstChoice: ^1);
                return true;
            case GUIButton.AbilityA or GUIButton.AbilityB:
                SelectAbility(which);
                return true;
            case GUIButton.EndTurn:
                OnEndTurn?.Invoke();
                return true;
            case GUIButton.Undo:
                _map.PerformUndo();
                // The dog may stand elsewhere or have other points after the undo, so its moves
                // and highlights are worked out again.
                _currentDog?.Select();
                return true;
            default:
                return false;
        }
    }

    private void SelectAbility(GUIButton which)
    {
        if (_currentDog is null)
        {
            EngineConsole.Error("SelectAbility called when not in player turn or no dog selected");
        }
        else
        {
            _currentDog.HandleGUIButtonActivated(which);
        }
    }

    private void TurnToDog(int step, Index firstChoice)
    {
        var count = DogControllers.Count;
        if (count == 0)
        {
            return;
        }

        // With a dog selected, the step wraps round the list; count is added so that the remainder
        // can't be negative. With 3 dogs, going back from index 0 gives (0 - 1 + 3) % 3 = 2. With
        // none selected, the last selected dog comes first, or else the first dog for next and the
        // last (^1) for previous.
        var chosen = _currentDog is null
            ? _lastSelectedDog ?? DogControllers[firstChoice]
            : DogControllers[(DogControllers.IndexOf(_currentDog) + step + count) % count];
        CameraDragger.Instance.AnimatePanTo(chosen.Dog.Position, -1);

        // Announced rather than selected here, so that a tutorial has its say.
        UserInputHandler.OnDogSelected?.Invoke(chosen.Dog);
    }

    private void DeselectDog()
    {
        // Deselect runs while _currentDog is still set, so its listeners can still find the dog
        // that is being left.
        _currentDog?.Deselect();
        _currentDog = null;
    }

    private void OnDogFinished()
    {
        // One dog may be spent while another can still act; the turn then stays open.
        if (!CheckActionsRemaining())
        {
            OnTurnFinished?.Invoke();
        }
    }
}

/*
 * Runs the animals' turn as a chain of callbacks. HandleTurnStart queues the animals, and
 * HandleNextAnimal hands itself to each acting animal as the callback that brings on the next.
 * Once the queue is spent, DoMovePhase starts the moves together and counts them, and the last one
 * to end raises onTurnFinished. The flag _isPlaying ties this together: it is set at the start,
 * and once it is cleared late callbacks can neither go on nor end the turn again.
 */
namespace Core.StateMachine;

/// <summary>
/// Plays the animals' half of a turn: first each animal in board order may act, one at a time, and then they all move
/// together.
/// </summary>
public sealed class AnimalTurnStateMachine : ITurnStateMachine
{
    private const string LOGGING_TAG = "AnimalTurnStateMachine";
    private const float MOVE_PHASE_DELAY = 0.25f;

    public Action? onTurnFinished;

    private readonly Queue<Animal> _animalsToAct = [];
    private int _animalsMoving;
    private Timer? _movePhaseStart;
    private bool _isPlaying;

    public void InitLevel() => Abandon();

    public void CompleteLevel() => Abandon();

    public bool HandleTurnStart()
    {
        StartTurn();
        return true;
    }

    public bool HandleTurnEnd() => true;

    public bool HandleTileActivated(GridPosition cell) => false;

    public bool HandleActorSelected(ActorBase actor) => false;

    public bool HandleGUIButtonActivated(GameGUIUtils.GUIButton which) => false;

    private void StartTurn()
    {
        _isPlaying = true;
        DoActionPhase();
    }

    private void DoActionPhase()
    {
        Logging.Info(LOGGING_TAG, "Starting action phase.");
        GameMap.Instance.Animals.ForEach(_animalsToAct.Enqueue);
        HandleNextAnimal();
    }

    private void HandleNextAnimal()
    {
        if (!_isPlaying)
        {
            return;
        }

        Logging.Info(LOGGING_TAG, "Handling next animal.");
        // The queue is empty here when the last animal in it has just acted, or when there are no
        // animals; a short pause then precedes the moves. If the remaining animals all decline to
        // act, the loop below runs dry and the moves start at once.
        if (_animalsToAct.Count == 0)
        {
            _movePhaseStart = GameMap.Instance.Attempt.After(MOVE_PHASE_DELAY, DoMovePhase);
            return;
        }

        while (_animalsToAct.TryDequeue(out var animal))
        {
            Logging.Info(LOGGING_TAG, $"Animal {animal.actorUniqueId} is next.");
            // A true result means the animal will call HandleNextAnimal when done, so the loop
            // must stop here or two animals would act at once.
            if (animal.IsAlive && animal.TakeAction(HandleNextAnimal, 1))
            {
                Logging.Info(LOGGING_TAG, $"Animal {animal.actorUniqueId} is taking action.");
                return;
            }
        }

        DoMovePhase();
    }

    private void DoMovePhase()
    {
        Logging.Info(LOGGING_TAG, "Starting move phase.");
        _animalsMoving = 0;
        // Iterates over a copy, so that a change to the map's list while moves start can't break
        // the loop.
        foreach (var animal in GameMap.Instance.Animals.ToArray())
        {
            if (StartMove(animal))
            {
                _animalsMoving++;
            }
        }

        // Ends the turn when no animal started a move, as no callback would then come to do it.
        FinishIfAllHaveMoved();
    }

    private bool StartMove(Animal animal)
    {
        if (animal.isExiting || animal.PlanMove() is not { } move)
        {
            return false;
        }

        if (move.type != MoveType.Turn)
        {
            // Staged before it is shown, so the next animal plans around this one.
            animal.StageMove(move);
        }

        return animal.ExecuteMove(move, HandleMoveFinished, 1, returnToIdle: true);
    }

    private void HandleMoveFinished(IMoveable animal)
    {
        _animalsMoving--;
        FinishIfAllHaveMoved();
    }

    private void FinishIfAllHaveMoved()
    {
        if (_isPlaying && _animalsMoving <= 0)
        {
            // Cleared before the callback, so the turn ends only once and a turn started from
            // within the callback keeps its own flag.
            _isPlaying = false;
            onTurnFinished?.Invoke();
        }
    }

    private void Abandon()
    {
        _isPlaying = false;
        _animalsToAct.Clear();
        // DoMovePhase doesn't look at _isPlaying, so a pending timer must be killed here or the
        // animals would still set off after the level has ended.
        _movePhaseStart?.Kill();
    }
}

/*
 * Drives an attempt from InitLevel to Cleanup. InitLevel resets the record, subscribes and starts
 * the map; the map's ready event then starts either the player's half or the tutorial. In ordinary
 * play, control passes from EndPlayerTurn to the animals' machine and back through
 * HandleAnimalTurnEnd, which counts the turn. During a tutorial _turnState stays Tutorial, and the
 * handlers for ordinary turn ends return early because the tutorial's machine alternates the
 * halves. _levelState guards the win, and _levelCompleteStats is non-null just as long as the
 * attempt's result is unsent.
 */
using static Core.Data.PlayerData;
using static Core.Data.PlayerData.LevelCompleteStats;
using static Utils.GameGUIUtils;

namespace Core.StateMachine;

/// <summary>Runs one attempt at a level: the two halves of each turn, the win, and the attempt's record.</summary>
public sealed partial class TurnController : Component
{
    /// <summary>Whose half of the turn it is, or that a tutorial runs both.</summary>
    public enum TurnState
    {
        None,
        Player,
        Animal,
        Tutorial,
    }

    private enum LevelState
    {
        None,
        InProgress,
        Complete,
    }

    private const string LOGGING_TAG = "TurnController";
    /// <summary>
    /// Seconds between looks at whether a short animals' half has lasted long enough.
    /// </summary>
    private const float ANIMAL_TURN_RECHECK = 0.25f;

    public required LevelUIManager levelUIManager;
    public float minAnimalTurnDuration = 1;

    /// <summary>Raised once for each attempt, however it ends.</summary>
    public Action<LevelCompleteStats>? OnLevelComplete;

    public Action? OnLevelExit;
    public Action? OnLevelReset;
    public Action<LevelCompleteStats>? OnLevelStatsUpdated;
    public Action? OnNextLevel;

    private AnimalTurnStateMachine _animalTurnStateMachine = null!;

    /// <summary>Holds the listeners of the attempt in play, and ends when it is cleaned up.</summary>
    private Lifetime _attempt = new();
    private double _animalTurnStateStart;
    /// <summary>
    /// Null before the first attempt and again once the result has been sent, which turns later
    /// updates and sends into no-ops.
    /// </summary>
    private LevelCompleteStats? _levelCompleteStats;
    private LevelDataSO.LevelData _levelData;
    private double _levelStartTime;
    private LevelState _levelState;
    private bool _needsCleanup;
    private PlayerTurnStateMachine _playerTurnStateMachine = null!;
    private TurnState _turnState;
    private TutorialStateMachine? _tutorialStateMachine;

    public LevelDataSO.LevelData LevelData => _levelData;

    /// <summary>A level is in progress, and nothing is being shown that would swallow a tap.</summary>
    public bool IsAwaitingPlayer => _levelState == LevelState.InProgress
        && _playerTurnStateMachine.IsAwaitingInput
        && !(_turnState == TurnState.Tutorial && _tutorialStateMachine!.IsAnimalsHalf);

    private static GameMap Map => GameMap.Instance;

    /// <summary>Starts an attempt on the board, which has already been built from the same record.</summary>
    public void InitLevel(LevelDataSO.LevelData data)
    {
        // OnStarted must have run, since it creates the two machines used below.
        _levelData = data;
        _needsCleanup = true;
        _levelState = LevelState.InProgress;
        _levelStartTime = Host.Clock.GameTime;
        // The total is taken while the whole herd is on the board; the number herded is later
        // worked out by subtracting from it.
        _levelCompleteStats = new(data.id)
        {
            totalAnimals = Map.Animals.Count,
            dogs = [.. Map.Dogs.Select(dog => dog.actorId)],
        };

        // Done before Map.StartLevel, so that the ready event, which starts the first turn, finds
        // its listener.
        Subscribe();
        _playerTurnStateMachine.InitLevel();
        _animalTurnStateMachine.InitLevel();
        levelUIManager.SetControllers(this, _playerTurnStateMachine.DogControllers);
        levelUIManager.ShowEndTurnConfirmation(false);
        Map.StartLevel();
        UpdateLevelStats();
    }

    /// <summary>Wins the level now, if it is in progress.</summary>
    public void CompleteLevel()
    {
        if (_levelState != LevelState.InProgress || _levelCompleteStats is null)
        {
            return;
        }

        levelUIManager.ShowEndTurnConfirmation(false);
        levelUIManager.ShowVictoryModal(_levelCompleteStats);
        SendLevelStats(completed: true, CompleteReason.Won);
        // Set before the tutorial is ended, because that calls OnTutorialComplete, which reads
        // this state to choose None over another player's half.
        _levelState = LevelState.Complete;
        if (_turnState == TurnState.Tutorial)
        {
            // Its remaining steps would otherwise go on giving advice behind the victory dialog.
            _tutorialStateMachine!.CompleteLevel();
        }
    }

    /// <summary>Ends the attempt's turn flow and subscriptions. A second call does nothing.</summary>
    public void Cleanup()
    {
        if (!_needsCleanup)
        {
            return;
        }

        // Cleared before the work begins, so a call made from within it returns at once.
        _needsCleanup = false;
        _playerTurnStateMachine.EndTurn();
        _playerTurnStateMachine.CompleteLevel();
        _animalTurnStateMachine.HandleTurnEnd();
        _animalTurnStateMachine.CompleteLevel();
        if (_tutorialStateMachine is { } tutorial)
        {
            tutorial.CompleteLevel();
        }

        // Comes after the tutorial's end, whose completion event is still heard and can set the
        // turn state to Player. The SetTurnState(None) below then has the last word.
        _attempt.End();
        CameraDragger.Instance.ResetCamera();
        Map.HighlightManager.Clear();
        SetTurnState(TurnState.None);
        levelUIManager.Cleanup();
    }

    public void ExitLevelScreen()
    {
        _levelState = LevelState.None;
        Map.ClearData();
    }

    protected override void OnStarted()
    {
        _animalTurnStateMachine = new();
        _playerTurnStateMachine = new();
    }

    private void Subscribe()
    {
        // Drops the listeners of an earlier attempt, so that a restart does not handle each event
        // twice.
        _attempt.End();
        _attempt = new(this);
        _attempt.Listen(_animalTurnStateMachine, static machine => ref machine.onTurnFinished, HandleAnimalTurnEnd);
        _attempt.Listen(_playerTurnStateMachine, static turns => ref turns.OnTurnFinished, HandlePlayerTurnComplete);
        _attempt.Listen(_playerTurnStateMachine, static machine => ref machine.OnEndTurn, HandlePlayerEndTurn);
        _attempt.Listen(static () => ref UserInputHandler.OnTileClicked, OnTileClicked);
        _attempt.Listen(static () => ref UserInputHandler.OnDogSelected, HandleSelectDog);
        _attempt.Listen(static () => ref UserInputHandler.OnGUIButtonActivated, HandleGUIButtonActivated);
        _attempt.Listen(static () => ref UserInputHandler.BeforePlayerAction, HandleBeforePlayerAction);
        _attempt.Listen(Map, static map => ref map.OnActorExited, HandleAnimalExit);
        _attempt.Listen(Map, static map => ref map.OnMapReady, HandleMapReady);
        _attempt.Listen(Map, static map => ref map.OnUndoStateChanged, UpdateLevelStats);
    }

    private void HandleMapReady()
    {
        // Restarts the clock set in InitLevel, so the time until the map is ready does not count
        // towards the duration.
        _levelStartTime = Host.Clock.GameTime;
        // A null list and an empty one both mean ordinary play.
        if (_levelData.tutorial is not { Count: > 0 } steps)
        {
            Logging.Info(LOGGING_TAG, "No tutorial steps provided, starting level immediately");
            StartPlayerTurn();
            return;
        }

        Logging.Info(LOGGING_TAG, "Starting tutorial");
        _tutorialStateMachine = new(steps, _playerTurnStateMachine, _animalTurnStateMachine, levelUIManager);
        // Set, and both listeners attached, before InitLevel, because a tutorial can finish inside
        // that call. With a single UpdateTutorialText step, InitLevel moves past it and completes,
        // OnTutorialComplete switches to Player, and HandleTurnStart then opens an ordinary
        // player's half.
        _turnState = TurnState.Tutorial;
        _attempt.Listen(_tutorialStateMachine, static tutorial => ref tutorial.OnTurnIncremented, IncrementTurn);
        _attempt.Listen(_tutorialStateMachine, static tutorial => ref tutorial.OnTutorialComplete, OnTutorialComplete);
        _tutorialStateMachine.InitLevel();
        _tutorialStateMachine.HandleTurnStart();
    }

    /// <summary>
    /// Hands over to ordinary play without starting a turn, since the tutorial has its own player's
    /// half for that. If the check wins the level while the state is still Tutorial, CompleteLevel
    /// ends the tutorial again and re-enters here; the level is Complete by then, so it nests no
    /// further.
    /// </summary>
    private void OnTutorialComplete()
    {
        CheckLevelComplete();
        SetTurnState(_levelState == LevelState.Complete ? TurnState.None : TurnState.Player);
    }

    private void StartPlayerTurn()
    {
        SetTurnState(TurnState.Player);
        _playerTurnStateMachine.StartTurn();
    }

    /// <summary>
    /// Running out of actions does not end the half: the player can still undo, so the end-turn
    /// button just blinks.
    /// </summary>
    private void HandlePlayerTurnComplete()
    {
        if (_turnState != TurnState.Player)
        {
            return;
        }

        Logging.WarnIfVerbose(LOGGING_TAG, "Player out of actions");
        if (CheckStillInProgress())
        {
            levelUIManager.BlinkButton(GUIButton.EndTurn);
            UpdateLevelStats();
        }
    }

    /// <summary>
    /// Asks first when actions would be wasted, and otherwise ends the half straight away.
    /// </summary>
    private void HandlePlayerEndTurn()
    {
        if (_playerTurnStateMachine.CheckActionsRemaining())
        {
            levelUIManager.ShowEndTurnConfirmation(true);
        }
        else
        {
            EndPlayerTurn();
        }
    }

    private void EndPlayerTurn()
    {
        // Raised here because ending a turn counts as a player action; this class's own listener
        // clears the undo states in response.
        UserInputHandler.BeforePlayerAction?.Invoke(UserInputHandler.PlayerAction.EndTurn);
        levelUIManager.ShowEndTurnConfirmation(false);
        if (_turnState is not (TurnState.Player or TurnState.Tutorial))
        {
            return;
        }

        Logging.Info(LOGGING_TAG, $"Player turn finished at {Host.Clock.GameTime}, state is {_levelState}");
        // Taken before the animals start, as the minimum length of their half is measured from
        // here.
        _animalTurnStateStart = Host.Clock.GameTime;
        levelUIManager.BlinkButton(GUIButton.None);
        _playerTurnStateMachine.EndTurn();
        // The player's last move may have won the level, in which case the animals do not set off.
        if (CheckStillInProgress())
        {
            // Must precede HandleTurnStart: a half in which nobody moves ends inside that call,
            // and HandleAnimalTurnEnd ignores an end that arrives in another state.
            SetTurnState(_turnState == TurnState.Player ? TurnState.Animal : _turnState);
            Map.HighlightManager.Clear();
            _animalTurnStateMachine.HandleTurnStart();
        }
    }

    private void HandleAnimalTurnEnd()
    {
        if (_turnState != TurnState.Animal)
        {
            return;
        }

        var now = Host.Clock.GameTime;
        // Holds the half open until the minimum has passed. With the default of 1, animals done
        // after 0.3 seconds are looked at again at about 0.55, 0.8 and 1.05, and the half ends at
        // the last of these. The state test above also stops a pending recheck once the turn flow
        // has moved on.
        if ((float)(now - _animalTurnStateStart) < minAnimalTurnDuration)
        {
            Map.Attempt.After(ANIMAL_TURN_RECHECK, HandleAnimalTurnEnd);
            return;
        }

        Logging.Info(LOGGING_TAG, $"Animal turn finished at {now}, started at {_animalTurnStateStart}");
        _animalTurnStateMachine.HandleTurnEnd();
        if (CheckStillInProgress())
        {
            StartPlayerTurn();
            IncrementTurn();
        }
    }

    /// <summary>
    /// Lets the level be won as soon as the last animal is out, without waiting for the half to
    /// end. After that win the record has been sent, so it is not updated again.
    /// </summary>
    private void HandleAnimalExit(ActorBase actor)
    {
        if (CheckStillInProgress())
        {
            UpdateLevelStats();
        }
    }

    private void IncrementTurn()
    {
        if (_turnState != TurnState.None && _levelCompleteStats is not null)
        {
            _levelCompleteStats.turns++;
            UpdateLevelStats();
        }
    }

    private void SetTurnState(TurnState state)
    {
        _turnState = state;
        levelUIManager.SetTurnState(state);
    }

    /// <summary>Completes the level if it has been won, and tells whether it is still in progress.</summary>
    private bool CheckStillInProgress()
    {
        CheckLevelComplete();
        return _levelState == LevelState.InProgress;
    }

    private void CheckLevelComplete()
    {
        // The state test keeps a win from being declared twice, as this is reached from turn ends,
        // exits and the tutorial's end.
        if (_levelState == LevelState.InProgress && Map.RemainingAnimals() <= 0)
        {
            CompleteLevel();
        }
    }

    private void UpdateLevelStats()
    {
        if (_levelCompleteStats is { } stats)
        {
            FillInHerdedAndDuration(stats);
            OnLevelStatsUpdated?.Invoke(stats);
        }
    }

    private void SendLevelStats(bool completed, CompleteReason reason)
    {
        if (_levelCompleteStats is not { } stats)
        {
            return;
        }

        stats.won = completed;
        stats.undoCount = Map.UndoCount;
        stats.reason = reason;
        FillInHerdedAndDuration(stats);
        OnLevelComplete?.Invoke(stats);
        // Makes the send happen once: a win clears the record, so the later call from Leave finds
        // nothing.
        _levelCompleteStats = null;
    }

    private void FillInHerdedAndDuration(LevelCompleteStats stats)
    {
        // Worked out afresh instead of counted up, so it stays right when an undo puts an animal
        // back: 5 in total with 2 remaining gives 3.
        stats.animalsHerded = stats.totalAnimals - Map.RemainingAnimals();
        // The cast drops the fraction, so 12.9 seconds are recorded as 12.
        stats.duration = (int)(Host.Clock.GameTime - _levelStartTime);
    }
}

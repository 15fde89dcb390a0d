/*
 * Routes the player's input while an attempt is being played. Tile taps and dog selections go to
 * the machine that _turnState picks, and so do the buttons that have no case of their own here;
 * buttons that leave the level or confirm the end of a turn are handled directly. The handlers for
 * taps, selections and buttons first withdraw the end-turn question, so it lasts until the next
 * input. Subscribe in the other half of the class attaches these handlers for one attempt.
 */
using static Core.Data.PlayerData.LevelCompleteStats;
using static Core.Map.UserInputHandler;
using static Utils.GameGUIUtils;

namespace Core.StateMachine;

public sealed partial class TurnController
{
    /// <summary>The state machine that takes the player's input.</summary>
    private ITurnStateMachine? ActiveMachine => _turnState switch
    {
        TurnState.None => null,
        TurnState.Player => _playerTurnStateMachine,
        TurnState.Animal => _animalTurnStateMachine,
        TurnState.Tutorial => _tutorialStateMachine,
        _ => throw new ArgumentOutOfRangeException(nameof(_turnState)),
    };

    /// <summary>Keys still arrive under the victory dialog and the menus that stop time, but must not play.</summary>
    public bool IsPlaySuspended => _levelState == LevelState.Complete || Host.Clock.TimeScale == 0;

    private void OnTileClicked(GridPosition cell) => HandleTileActivated(cell);

    private void HandleTileActivated(GridPosition cell)
    {
        Logging.Info(LOGGING_TAG, $"Tile activated: {cell}, Active controller: {_turnState}");
        levelUIManager.ShowEndTurnConfirmation(false);
        if (ActiveMachine is not { } machine)
        {
            Logging.WarnIfVerbose(LOGGING_TAG, "Tile activated but no controller is active");
        }
        else if (!IsPlaySuspended)
        {
            machine.HandleTileActivated(cell);
        }
    }

    private void HandleSelectDog(Dog dog)
    {
        levelUIManager.ShowEndTurnConfirmation(false);
        if (ActiveMachine is { } machine)
        {
            machine.HandleActorSelected(dog);
        }
        else
        {
            EngineConsole.Warn("Selected dog while not in a valid state machine");
        }
    }

    private void HandleGUIButtonActivated(GUIButton which)
    {
        // Read before the next line hides the question, because a plain Confirm ends the turn when
        // it answers that question and otherwise does nothing.
        var wasConfirming = levelUIManager.ShowingEndTurnConfirmation;
        levelUIManager.ShowEndTurnConfirmation(false);
        switch (which)
        {
            case GUIButton.ExitLevel:
                Leave(CompleteReason.Exit);
                _levelState = LevelState.None;
                OnLevelExit?.Invoke();
                break;
            case GUIButton.Retry:
                Leave(CompleteReason.Restart);
                OnLevelReset?.Invoke();
                break;
            case GUIButton.VictoryDone:
                Leave(CompleteReason.Won);
                OnNextLevel?.Invoke();
                break;
            case GUIButton.ConfirmEndTurn:
            case GUIButton.Confirm when wasConfirming:
                EndPlayerTurn();
                break;
            case GUIButton.Confirm:
                break;
            default:
                Logging.Info(LOGGING_TAG, $"GUI button activated: {which}");
                // Tested in this branch alone, so exit, retry and the victory button still work
                // while a dialog or a stopped clock suspends play.
                if (!IsPlaySuspended)
                {
                    ActiveMachine?.HandleGUIButtonActivated(which);
                }

                break;
        }
    }

    private void HandleBeforePlayerAction(PlayerAction action)
    {
        switch (action)
        {
            case PlayerAction.Move or PlayerAction.UseAbility:
                // Saved before the action changes the board, so undo has a state to return to.
                Map.AddUndoState();
                break;
            case PlayerAction.EndTurn:
                // Undo cannot reach back across the end of a turn.
                Map.ClearUndoState();
                break;
            case PlayerAction.Undo:
                levelUIManager.BlinkButton(GUIButton.None);
                break;
        }
    }

    /// <summary>
    /// After a win the record has already been sent and cleared, so leaving through the victory
    /// button reports nothing more.
    /// </summary>
    private void Leave(CompleteReason reason)
    {
        Cleanup();
        SendLevelStats(completed: false, reason);
    }
}

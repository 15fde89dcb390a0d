/*
 * Keeps an index into the scripted steps and advances it when the awaited input or event arrives.
 * Input handlers test the current step, pass the action to the player's machine and report through
 * AdvanceIf; IncrementCheckTutorialComplete then shows the next step or completes the tutorial.
 * InitLevel must come before HandleTurnStart, which opens the first half. From then on the
 * end-turn step leads through FinishPlayerTurn to the animals, and FinishAnimalsTurn leads back.
 * IsAnimalsHalf blocks taps and holds back completion until the player's half returns.
 */
using static Core.Map.LevelDataSO;
using static Core.StateMachine.TurnController;
using static Utils.GameGUIUtils;

namespace Core.StateMachine;

/// <summary>
/// Plays a level's scripted steps: shows where to act, lets through only the input that the step asks for, and runs
/// the turns itself until the steps are done.
/// </summary>
public sealed class TutorialStateMachine(
    List<TutorialStep> steps,
    PlayerTurnStateMachine playerStateMachine,
    AnimalTurnStateMachine animalStateMachine,
    LevelUIManager levelUIManager) : ITurnStateMachine
{
    private const string LOGGING_TAG = "TutorialStateMachine";
    private const float MIN_DRAG_DISTANCE = 200;
    private const float END_TURN_PAUSE = 0.5f;

    public Action? OnTurnIncremented;
    public Action? OnTutorialComplete;

    private int _currentStep;
    /// <summary>
    /// Stays false through an opening animals' half, which therefore is not counted as a turn; set
    /// once the player first ends one.
    /// </summary>
    private bool _incrementTurnOnPlayerTurn;
    private Lifetime _level = new();

    /// <summary>The animals' half is running, or about to.</summary>
    public bool IsAnimalsHalf { get; private set; }

    /// <summary>
    /// Null once the index has passed the last step, which the handlers take as nothing left to ask
    /// for.
    /// </summary>
    private TutorialStep? Step => _currentStep < steps.Count ? steps[_currentStep] : null;

    private static GameMap Map => GameMap.Instance;

    public void InitLevel()
    {
        Logging.Info(LOGGING_TAG, "InitLevel");
        _currentStep = 0;
        _level.End();
        _level = new(Map);
        _level.Listen(animalStateMachine, static animals => ref animals.onTurnFinished, FinishAnimalsTurn);
        var camera = CameraDragger.Instance;
        _level.Listen(camera, static camera => ref camera.onCameraPanned, HandlePan);
        _level.Listen(camera, static camera => ref camera.onCameraRotated, HandleMapRotate);
        _level.Listen(camera, static camera => ref camera.onCameraZoomed, HandleMapZoom);
        _level.Listen(camera, static camera => ref camera.onCameraZoomChanged, HandleMapZoom);
        // Passed as a function so that each call sees the step current at that moment.
        levelUIManager.KeepTutorialTextOff(() => TutorialFocus.AreasFor(Step, levelUIManager));
        UpdateTutorialUI();
    }

    public bool HandleTurnStart()
    {
        // Needs at least one step, which the controller checks. The first step is read directly
        // because InitLevel may already have moved the index past opening text steps.
        if (steps[0].type != TutorialStepType.AnimalsGoFirst)
        {
            StartPlayerTurn();
            return true;
        }

        // Advanced first: a half in which nobody moves ends inside the call that starts it.
        AnnounceAnimalsHalf();
        // If AnimalsGoFirst is the only step, the index becomes 1 and Step is null, but the half
        // announced above delays completion until FinishAnimalsTurn.
        IncrementCheckTutorialComplete();
        animalStateMachine.HandleTurnStart();
        return true;
    }

    public void CompleteLevel()
    {
        Logging.Info(LOGGING_TAG, "CompleteLevel");
        // Stops listening to the animals' machine before the controller is told, so later animals'
        // halves are finished by the controller alone.
        _level.End();
        HideHints();
        OnTutorialComplete?.Invoke();
    }

    public bool HandleTileActivated(GridPosition cell)
    {
        if (Step is not { } step)
        {
            return false;
        }

        Logging.Info(LOGGING_TAG, $"HandleTileActivated: {cell}, step: {step.type}, {step.position}");
        // The player's machine comes last in the condition, so a tap on the wrong cell or in the
        // animals' half does not reach it. The step advances if that machine accepts the tap.
        return AdvanceIf(
            IsTapStep(step) && cell == step.position && !IsAnimalsHalf && playerStateMachine.HandleTileActivated(cell));
    }

    /// <summary>
    /// The step decides which dog is selected: the actor passed in is just logged, and the dog on
    /// the step's cell is used.
    /// </summary>
    public bool HandleActorSelected(ActorBase? actor)
    {
        Logging.Info(LOGGING_TAG, $"HandleActorSelected: {actor}, step: {Step?.type}");
        return Step is { type: TutorialStepType.SelectDog } step
            && AdvanceIf(playerStateMachine.HandleActorSelected(Map.GetDogAt(step.position)));
    }

    public bool HandleGUIButtonActivated(GUIButton which)
    {
        if (Step is not { } step)
        {
            return false;
        }

        Logging.Info(LOGGING_TAG, $"HandleGUIButtonActivated: {which}, step: {step.type}, {step.whichButton} ");
        // A tap on the portrait also satisfies a step that asks for a dog on the board.
        if (step.type == TutorialStepType.SelectDog && which == GUIButton.DogPortrait)
        {
            var dog = Map.GetDogAt(step.position);
            Logging.Info(LOGGING_TAG, $"Selected dog: {dog}");
            return AdvanceIf(playerStateMachine.HandleActorSelected(dog));
        }

        // The tutorial's own end of turn is tried first, and the player's machine gets the button
        // if that declines.
        return AdvanceIf(AsksFor(which)
            && !IsAnimalsHalf
            && (InternalHandleGUIButtonActivated(which) || playerStateMachine.HandleGUIButtonActivated(which)));
    }

    /// <summary>
    /// Relies on the order of the enum: a member inserted between these two becomes a tap step as
    /// well.
    /// </summary>
    private static bool IsTapStep(TutorialStep step) =>
        step.type is >= TutorialStepType.SelectDog and <= TutorialStepType.ConfirmTarget;

    private static void ShowMarker(SceneObject? marker, GridPosition cell)
    {
        marker?.Transform.Position = MapUtils.LocalPositionFromGridPosition(cell, 0);
        marker?.Active = true;
    }

    private bool AsksFor(GUIButton button) =>
        Step is { type: TutorialStepType.UIButton } step && step.whichButton == button;

    private bool InternalHandleGUIButtonActivated(GUIButton which)
    {
        Logging.Info(LOGGING_TAG, $"InternalHandleGUIButtonActivated: {which}");

        // The animals must not set off while those that a bark has startled are still running.
        if (which != GUIButton.EndTurn || !playerStateMachine.IsAwaitingInput)
        {
            return false;
        }

        UserInputHandler.BeforePlayerAction?.Invoke(UserInputHandler.PlayerAction.EndTurn);
        // Announced before the pause, not after it, so taps are refused meanwhile. It also means
        // that a WaitForPlayerTurn step coming next really waits, instead of being skipped as too
        // late.
        AnnounceAnimalsHalf();
        _incrementTurnOnPlayerTurn = true;
        Map.Attempt.After(END_TURN_PAUSE, FinishPlayerTurn);
        return true;
    }

    private void AnnounceAnimalsHalf()
    {
        IsAnimalsHalf = true;
        levelUIManager.SetTurnState(TurnState.Animal);
    }

    private void StartPlayerTurn()
    {
        IsAnimalsHalf = false;
        playerStateMachine.StartTurn();
        levelUIManager.SetTurnState(TurnState.Player);
    }

    private void FinishPlayerTurn()
    {
        Logging.WarnIfVerbose(LOGGING_TAG, "FinishPlayerTurn");
        playerStateMachine.EndTurn();
        animalStateMachine.HandleTurnStart();
    }

    private void FinishAnimalsTurn()
    {
        EngineConsole.Info("Finishing Animals Turn");
        animalStateMachine.HandleTurnEnd();
        // Clears IsAnimalsHalf before the step is examined, since completion is held back while it
        // is set.
        StartPlayerTurn();
        if (_incrementTurnOnPlayerTurn)
        {
            OnTurnIncremented?.Invoke();
        }

        if (Step is { } step)
        {
            AdvanceIf(step.type == TutorialStepType.WaitForPlayerTurn);
        }
        else
        {
            // The steps ran out during the animals' half, and this is the completion that was put
            // off then.
            CompleteLevel();
        }
    }

    private void HandlePan(float distance)
    {
        Logging.Info(LOGGING_TAG, $"HandlePan: {distance}");
        // Nothing is added up here, so one reported distance has to reach the minimum by itself:
        // 199 leaves the step open and 200 completes it.
        AdvanceIf(Step?.type == TutorialStepType.DragMap && distance >= MIN_DRAG_DISTANCE);
    }

    /// <summary>
    /// A turn of the camera counts the same as pressing the button that the step names; zooming
    /// below works alike.
    /// </summary>
    private void HandleMapRotate() => AdvanceIf(AsksFor(GUIButton.RotateMap));

    private void HandleMapZoom() => AdvanceIf(AsksFor(GUIButton.ZoomMap));

    /// <summary>
    /// Returns its argument, so an input handler can advance the step and report success in one
    /// expression.
    /// </summary>
    private bool AdvanceIf(bool stepIsDone)
    {
        if (stepIsDone)
        {
            IncrementCheckTutorialComplete();
        }

        return stepIsDone;
    }

    private void IncrementCheckTutorialComplete()
    {
        // Moves at least one step, then past confirmations that the settings make needless: from
        // step 2, with ConfirmMove at 3, it stops at 4. UpdateTutorialUI may call back here, but
        // the index grows each time, so the recursion ends with the list.
        do
        {
            _currentStep++;
        }
        while (Step?.type == TutorialStepType.ConfirmMove && GlobalConfig.Instance.skipMoveConfirmation);

        // The ordinary turn flow can only take over in the player's half, so a last step during the animals' waits.
        if (Step is null && !IsAnimalsHalf)
        {
            CompleteLevel();
        }
        else
        {
            UpdateTutorialUI();
        }
    }

    private void UpdateTutorialUI()
    {
        // Cleared first, so no hint of the previous step remains, even when there is no next one.
        HideHints();
        if (Step is not { } step)
        {
            return;
        }

        Logging.Info(LOGGING_TAG, $"UpdateTutorialUI: {step.type}, {step.position}, {step.whichButton}");
        // A step without text keeps the advice already shown, except UpdateTutorialText, which
        // passes on even a null.
        if (step.tutorialText is not null || step.type == TutorialStepType.UpdateTutorialText)
        {
            levelUIManager.SetTutorialText(step.tutorialText);
        }

        switch (step.type)
        {
            case var _ when IsTapStep(step):
                ShowMarker(Map.TutorialArrow, step.position);
                break;
            case TutorialStepType.DragMap:
                ShowMarker(Map.TutorialDragger, step.position);
                break;
            case TutorialStepType.UIButton:
                levelUIManager.BlinkButton(step.whichButton);
                levelUIManager.UpdateTutorialArrow(step.whichButton);
                break;
            // Asks for no input, so it is over as soon as its text has been set above.
            case TutorialStepType.UpdateTutorialText:
                IncrementCheckTutorialComplete();
                break;
            case TutorialStepType.WaitForPlayerTurn when !IsAnimalsHalf:
            case TutorialStepType.AnimalsGoFirst when _currentStep > 0:
                // Reached too late: nothing that the player can do would complete it.
                IncrementCheckTutorialComplete();
                break;
        }
    }

    /// <summary>
    /// Either marker may be missing from the map, and is then passed over.
    /// </summary>
    private void HideHints()
    {
        Map.TutorialArrow?.Active = false;
        Map.TutorialDragger?.Active = false;
        levelUIManager.BlinkButton(GUIButton.None);
        levelUIManager.UpdateTutorialArrow(GUIButton.None);
    }
}

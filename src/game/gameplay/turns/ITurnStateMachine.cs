namespace Core.StateMachine;

/// <summary>Runs a part of a turn for the turn controller. Its input handlers say if they used the input.</summary>
public interface ITurnStateMachine
{
    void InitLevel();

    void CompleteLevel();

    bool HandleTurnStart();

    bool HandleTileActivated(GridPosition cell);

    bool HandleActorSelected(ActorBase actor);

    bool HandleGUIButtonActivated(GameGUIUtils.GUIButton which);
}

namespace Core.StateMachine;

/// <summary>What the turn controller asks of whoever runs a half of a turn. Input handlers say if they used it.</summary>
public interface ITurnStateMachine
{
    void InitLevel();

    void CompleteLevel();

    bool HandleTurnStart();

    bool HandleTileActivated(GridPosition cell);

    bool HandleActorSelected(ActorBase actor);

    bool HandleGUIButtonActivated(GameGUIUtils.GUIButton which);
}

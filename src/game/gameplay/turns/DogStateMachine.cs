namespace Core.StateMachine;

// PENDING
public sealed class DogStateMachine
{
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
}

namespace Core.StateMachine;

// PENDING
public sealed class GameController : Singleton<GameController>
{
    public static Action<DogStateMachine.DogState>? OnDogStateChanged;

    public List<LevelDataSO> levelData = [];

    public void RegisterListener(IScreenChangeListener listener) { }

    public void UnregisterListener(IScreenChangeListener listener) { }
}

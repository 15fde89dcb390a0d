namespace Test.Core.StateMachine;

/// <summary>Plays one level with the real turn flow, and starts it afresh when every animal has left.</summary>
public sealed class StateMachineTester : Component
{
    public float exitDuration = 1;
    public List<Dog> dogs = [];
    public required LevelDataSO mapSource;
    public required TurnController turnController;

    private GameMap _map = null!;

    protected override void OnStarted()
    {
        _map = GameMap.Instance;
        this.Listen(turnController, static turns => ref turns.OnLevelExit, Recycle);
        this.Listen(turnController, static turns => ref turns.OnLevelReset, Recycle);
        this.Listen(turnController, static turns => ref turns.OnNextLevel, Recycle);
        Load();
    }

    private void Load()
    {
        _map.Initialize(mapSource.levels[0], dogs);
        new ExitWatch(_map, exitDuration, Recycle).Start();

        // This starts the board; started on its own, it would take no input and its animals would never move.
        turnController.InitLevel(mapSource.levels[0]);
        GameController.Instance.menuManager.ShowLevelUI();
    }

    private void Recycle()
    {
        turnController.Cleanup();
        turnController.ExitLevelScreen();
        Load();
    }
}

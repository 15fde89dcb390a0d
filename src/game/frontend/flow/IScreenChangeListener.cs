namespace Core.Interfaces;

/// <summary>Hears from the <see cref="GameController"/> where the player is. Every notice is optional.</summary>
public interface IScreenChangeListener
{
    /// <summary>The screens that listeners are told of.</summary>
    enum GameScreen
    {
        MainMenu = 1,
        LevelSelect,
        Level,
        Settings,
        About,
    }

    void OnScreenEntered(GameScreen which) { }

    void OnScreenExited(GameScreen which) { }

    void OnLevelStart() { }

    void OnLevelComplete(PlayerData.LevelCompleteStats stats) { }
}

namespace Drover.Tools;

/// <summary>Builds a level on the board of its object, only to be looked at.</summary>
public sealed class Backdrop : Component
{
    public required LevelDataSO.LevelData level;

    protected override void OnStarted() => Object.Get<GameMap>()!.Initialize(level, []);
}

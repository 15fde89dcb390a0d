namespace Core.Map;

/// <summary>Words what is wrong with a level so that its author can find it.</summary>
/// <param name="asShown">A cell as the author sees it numbered, where that differs from the board.</param>
public sealed class LevelFaults(string levelId, Action<string> report, Func<GridPosition, GridPosition>? asShown = null)
{
    public void Add(string message) => report($"level \"{levelId}\": {message}");

    public void Add(GridPosition cell, string message) =>
        report($"level \"{levelId}\", cell {Shown(cell)}: {message}");

    public void AddDuplicate(GridPosition cell, string thing, GridPosition first) =>
        Add(cell, $"{thing} is already at {Shown(first)}");

    public void AddMissing(LevelDataSO.TutorialMarkerType marker) =>
        Add($"the tutorial needs {marker}, which is not on the map");

    private GridPosition Shown(GridPosition cell) => asShown?.Invoke(cell) ?? cell;
}

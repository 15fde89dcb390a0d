namespace Core.Map;

/// <summary>Words what is wrong with a level so that its author can find it.</summary>
public sealed class LevelFaults(string levelId, Action<string> report)
{
    public void Add(string message) => report($"level \"{levelId}\": {message}");

    public void Add(GridPosition cell, string message) => report($"level \"{levelId}\", cell {cell}: {message}");
}

namespace Core.Map;

/// <summary>The choice of a level, handed from level selection to loading.</summary>
public struct LevelConfig
{
    public string? chapterId;
    public string? levelId;
    public List<string>? dogIds;

    /// <summary>The level's place in its chapter, from 0.</summary>
    public int index;
}

namespace Core.Data;

/// <summary>How a win is rated, in stars on screen and in bags of wool in the player's record.</summary>
public static class Rating
{
    /// <summary>Three for the first par value or better, down to none for more turns than the third.</summary>
    public static int StarsFor(this LevelDataSO.LevelData level, int turns) =>
        level.par?.FindIndex(par => turns <= par) is int index and >= 0 and < 3 ? 3 - index : 0;
}

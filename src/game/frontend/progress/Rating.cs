namespace Core.Data;

/// <summary>How a win is rated, in stars on screen and in bags of wool in the player's record.</summary>
public static class Rating
{
    public const int MOST_STARS = 3;

    /// <summary>Three for the first par value or better, down to none for more turns than the third.</summary>
    public static int StarsFor(this LevelDataSO.LevelData level, int turns)
    {
        var bestParMet = level.par?.FindIndex(par => turns <= par) ?? -1;
        return bestParMet is >= 0 and < MOST_STARS ? MOST_STARS - bestParMet : 0;
    }
}

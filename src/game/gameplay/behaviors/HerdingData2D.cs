namespace Core.Actors.Behaviors;

/// <summary>A flood fill's record for every cell of the board.</summary>
public sealed class HerdingData2D(int width, int height) : Grid2D<HerdingData>(width, height);

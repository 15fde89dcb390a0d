namespace Core.Map;

/// <summary>The first animal, in board order, whose position is each cell.</summary>
internal sealed class AnimalGrid2D(int width, int height) : Grid2D<Animal?>(width, height);

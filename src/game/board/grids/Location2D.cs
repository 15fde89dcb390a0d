namespace Core.Map;

/// <summary>The cells of the level in play.</summary>
public sealed class Location2D(int width, int height) : Grid2D<Location?>(width, height);

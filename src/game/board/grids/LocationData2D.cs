namespace Core.Map;

/// <summary>The cells of a level definition; a cell without data is null.</summary>
public sealed class LocationData2D(int width, int height) : Grid2D<LocationData?>(width, height);

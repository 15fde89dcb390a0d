namespace Core.Map;

/// <summary>The location event that each cell triggers.</summary>
public sealed class EventData2D(int width, int height) : Grid2D<ILocationEvent?>(width, height);

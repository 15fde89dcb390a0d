namespace Core.Map;

/// <summary>The barrier on each side and at the centre of each cell.</summary>
public sealed class Barriers2D(int width, int height) : Grid2D<Tile3D.BarrierMetaData>(width, height);

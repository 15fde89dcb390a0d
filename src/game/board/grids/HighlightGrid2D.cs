namespace Utils;

/// <summary>The highlight that lies on each cell.</summary>
public sealed class HighlightGrid2D(int width, int height) : Grid2D<Highlight?>(width, height);

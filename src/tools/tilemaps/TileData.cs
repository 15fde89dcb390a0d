namespace Drover.Tools.Tilemaps;

/// <summary>How a tile shows on one cell. It turns about z, counter-clockwise.</summary>
public readonly record struct TileData(Sprite? Sprite, Quaternion Rotation);

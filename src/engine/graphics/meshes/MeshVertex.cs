namespace Drover.Engine.Graphics;

/// <summary>A mesh's point. A triangle takes its normal and its colour from its last vertex alone.</summary>
/// <param name="Color">Red in the lowest byte, alpha in the highest.</param>
/// <param name="Sway">How far the wind carries the point.</param>
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, uint Color, float Sway);

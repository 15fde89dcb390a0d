namespace Drover.Engine.Graphics;

/// <summary>
/// A particle as it looks at one moment, in the world. Its picture lies in the x-y plane of its rotation.
/// </summary>
public readonly record struct Particle(Vector3 Position, Quaternion Rotation, float Size, Color Color);

namespace Drover.Desktop.Rendering;

/// <summary>A picture in the world. Right and up lead from its centre to its edges.</summary>
internal readonly record struct Quad(Vector3 Center, Vector3 Right, Vector3 Up, AtlasRegion Region, Color Color);

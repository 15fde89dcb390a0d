namespace Drover.Engine.Graphics;

/// <summary>Where in its emitter a particle is born. Discs and rings are level.</summary>
public enum EmitterShape
{
    Sphere,
    Box,
    Disc,
    Ring,
}

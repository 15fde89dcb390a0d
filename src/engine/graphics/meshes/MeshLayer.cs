namespace Drover.Engine.Graphics;

/// <summary>The groups of a mesh's triangles that are drawn in different ways.</summary>
public enum MeshLayer
{
    /// <summary>Opaque, and casts a shadow.</summary>
    Solid,

    /// <summary>Opaque, and casts none.</summary>
    Shadowless,

    Water,

    Translucent,
}

namespace Drover.Engine.Graphics;

/// <summary>
/// A model as triangles on a skeleton. Parents come before their children; the first bone is the root.
/// </summary>
public sealed class Mesh
{
    internal Mesh(Bone[] bones, MeshPiece[] pieces, Bounds bounds)
    {
        (Bones, Pieces, Bounds) = (bones, pieces, bounds);
        CastsShadow = pieces.Any(piece => piece.Layer == MeshLayer.Solid);
    }

    public Bone[] Bones { get; }

    public MeshPiece[] Pieces { get; }

    /// <summary>The space that the model takes up at rest.</summary>
    public Bounds Bounds { get; }

    public bool CastsShadow { get; }
}

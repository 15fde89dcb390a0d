namespace Drover.Engine.Graphics;

/// <summary>The triangles of a mesh that share a joint, a layer and a surface, in the joint's own space.</summary>
public sealed record MeshPiece(int Joint, MeshLayer Layer, Surface Surface, MeshVertex[] Vertices, int[] Indices);

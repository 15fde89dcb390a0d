/*
 * Gathers textured quads, drops those out of view, and draws the rest as one triangle list. Clear
 * starts a new collection, Add stores each quad beside its sort key, and Draw sorts the keys,
 * expands the quads in that order and uploads the vertices. Shader and texture must be set before
 * Draw, which binds neither.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Drover.Desktop.Rendering;

/// <summary>A frame's quads, drawn in one call by sort order and then from far to near.</summary>
internal sealed class QuadBatch
{
    private readonly Device _device;
    private readonly uint _vertexArray;
    private readonly uint _vertexBuffer;
    private readonly List<Quad> _quads = [];
    /// <summary>
    /// Index points into _quads, so both lists must grow and empty together.
    /// </summary>
    private readonly List<(int SortOrder, int Nearness, int Index)> _order = [];
    private readonly List<Vertex> _vertices = [];

    public QuadBatch(Device device)
    {
        _device = device;
        (_vertexArray, _vertexBuffer) = device.NewVertexArray();
        // The offsets follow the fields of Vertex: 12 bytes of position, 8 of texture coordinates,
        // 4 of packed colour.
        device.SetAttribute<Vertex>(0, offset: 0, count: 3);
        device.SetAttribute<Vertex>(1, offset: 12, count: 2);
        device.SetAttribute<Vertex>(2, offset: 20, count: 4, isColor: true);
    }

    public bool IsEmpty => _quads.Count == 0;

    public void Clear()
    {
        _quads.Clear();
        _order.Clear();
    }

    /// <summary>Adds the quad, if it can be seen.</summary>
    public void Add(in Quad quad, int sortOrder, Viewpoint view)
    {
        // Summing the absolute axes gives half the box that encloses all four corners, however the
        // quad is tilted.
        var reach = Vector3.Abs(quad.Right) + Vector3.Abs(quad.Up);
        if (view.Sees(new Bounds(quad.Center - reach, quad.Center + reach)))
        {
            var millimetresAway = 1000 * Vector3.Dot(quad.Center - view.Position, view.Turned(Vector3.UnitZ));
            // Tuples sort ascending, so distance is negated: 5 units away gives -5000 and precedes
            // -2000. Index settles ties by order of adding.
            _order.Add((sortOrder, -(int)millimetresAway, _quads.Count));
            _quads.Add(quad);
        }
    }

    public void Draw()
    {
        _order.Sort();
        _vertices.Clear();
        foreach (var (_, _, index) in _order)
        {
            AddTriangles(_quads[index]);
        }

        var gl = _device.GL;
        var vertices = CollectionsMarshal.AsSpan(_vertices);
        gl.BindVertexArray(_vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer);
        gl.BufferData<Vertex>(BufferTargetARB.ArrayBuffer, vertices, BufferUsageARB.StreamDraw);
        _device.DrawTriangles(0, _vertices.Count);
    }

    private void AddTriangles(in Quad quad)
    {
        var (center, right, up, (first, last, _), _) = quad;
        var color = PackedColor.Of(quad.Color);
        var topLeft = new Vertex(center - right + up, first, color);
        var topRight = new Vertex(center + right + up, new Vector2(last.X, first.Y), color);
        var bottomRight = new Vertex(center + right - up, last, color);
        var bottomLeft = new Vertex(center - right - up, new Vector2(first.X, last.Y), color);
        _vertices.AddRange(topLeft, topRight, bottomRight, topLeft, bottomRight, bottomLeft);
    }

    private readonly record struct Vertex(Vector3 Position, Vector2 Corner, uint Color);
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Drover.Desktop.Rendering;

/// <summary>
/// Many posed models in one buffer, in world space, so that a layer of them all takes few draw calls. They are added
/// in groups, and the groups out of sight are left out of the calls.
/// </summary>
internal sealed class MeshBatch
{
    /// <summary>
    /// After so many indices the driver is told to get on with them. A software one then fills their pixels on its
    /// other threads while this one sets up the next.
    /// </summary>
    private const int IndicesPerPortion = 30_000;

    /// <summary>A face turned away by less than this is kept, since it may be a little bent.</summary>
    private const float EdgeOn = 0.1f;

    private static readonly uint DarkCellTint = PackedColor.Of(Color.White, 0.945f);

    private readonly Device _device;
    private readonly uint _vertexArray;
    private readonly uint _vertexBuffer;
    private readonly List<MeshVertex> _vertices = [];
    private readonly Layer[] _layers = [.. Enum.GetValues<MeshLayer>().Select(_ => new Layer())];
    private readonly List<nint> _runOffsets = [];
    private readonly List<uint> _runCounts = [];
    private Vector3 _sight;

    public MeshBatch(Device device)
    {
        _device = device;
        (_vertexArray, _vertexBuffer) = device.NewVertexArray();
        device.GL.BindBuffer(BufferTargetARB.ElementArrayBuffer, device.NewBuffer());
        device.SetAttribute<MeshVertex>(0, offset: 0, count: 3);
        device.SetAttribute<MeshVertex>(1, offset: 12, count: 3);
        device.SetAttribute<MeshVertex>(2, offset: 24, count: 4, isColor: true);
        device.SetAttribute<MeshVertex>(3, offset: 28, count: 1);
    }

    /// <param name="sight">
    /// The one direction in which the batch will be seen, if any. Faces turned away are then left out.
    /// </param>
    public void Clear(Vector3 sight = default)
    {
        _sight = sight;
        _vertices.Clear();
        foreach (var layer in _layers)
        {
            layer.Indices.Clear();
            layer.Groups.Clear();
        }
    }

    /// <summary>Makes room at once, which for a whole board spares megabytes of outgrown lists.</summary>
    public void Reserve(int vertices) => _vertices.EnsureCapacity(vertices);

    /// <summary>Adds a model to the open group. <paramref name="bounds"/> is where in the world it may reach.</summary>
    public void Add(Mesh mesh, ReadOnlySpan<Matrix4x4> bones, in Bounds bounds, bool isOnDarkCell)
    {
        foreach (var piece in mesh.Pieces)
        {
            var tint = isOnDarkCell && piece.Surface == Surface.Ground ? DarkCellTint : PackedColor.White;
            AddPiece(piece, bones[piece.Joint], bounds, tint);
        }
    }

    /// <summary>Adds only what casts a model's shadow.</summary>
    public void AddCaster(Mesh mesh, ReadOnlySpan<Matrix4x4> bones, in Bounds bounds)
    {
        foreach (var piece in mesh.Pieces)
        {
            if (piece.Layer == MeshLayer.Solid)
            {
                AddPiece(piece, bones[piece.Joint], bounds, PackedColor.White);
            }
        }
    }

    public void CloseGroup()
    {
        foreach (var layer in _layers)
        {
            var start = layer.Groups is [.., var last] ? last.End : 0;
            if (layer.Indices.Count > start)
            {
                layer.Groups.Add(new Group(start, layer.Indices.Count, layer.OpenBounds));
            }

            layer.OpenBounds = Bounds.Empty;
        }
    }

    public unsafe void Upload(BufferUsageARB usage)
    {
        var (gl, indexCount) = (_device.GL, 0);
        foreach (var layer in _layers)
        {
            layer.FirstIndex = indexCount;
            indexCount += layer.Indices.Count;
        }

        gl.BindVertexArray(_vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer);
        gl.BufferData<MeshVertex>(BufferTargetARB.ArrayBuffer, CollectionsMarshal.AsSpan(_vertices), usage);
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)indexCount * sizeof(int), null, usage);
        foreach (var layer in _layers)
        {
            var indices = CollectionsMarshal.AsSpan(layer.Indices);
            gl.BufferSubData<int>(BufferTargetARB.ElementArrayBuffer, layer.FirstIndex * sizeof(int), indices);
        }
    }

    public bool Has(MeshLayer layer) => _layers[(int)layer].Groups.Count > 0;

    /// <summary>Draws the groups that can be seen or, for the shadow map, whose shadows can.</summary>
    public void Draw(MeshLayer meshLayer, Viewpoint view, bool asShadows = false)
    {
        var (layer, drawnUpTo, portion) = (_layers[(int)meshLayer], -1, 0);
        foreach (var group in layer.Groups)
        {
            if (asShadows ? view.SeesWithShadow(group.Bounds) : view.Sees(group.Bounds))
            {
                if (group.Start != drawnUpTo)
                {
                    _runOffsets.Add((layer.FirstIndex + group.Start) * sizeof(int));
                    _runCounts.Add(0);
                }

                _runCounts[^1] += (uint)(group.End - group.Start);
                (drawnUpTo, portion) = (group.End, portion + group.End - group.Start);
            }

            if (portion >= IndicesPerPortion)
            {
                DrawRuns();
                _device.GL.Flush();
                (drawnUpTo, portion) = (-1, 0);
            }
        }

        DrawRuns();
    }

    private void DrawRuns()
    {
        if (_runCounts.Count > 0)
        {
            _device.GL.BindVertexArray(_vertexArray);
            _device.DrawRuns(CollectionsMarshal.AsSpan(_runOffsets), CollectionsMarshal.AsSpan(_runCounts));
            _runOffsets.Clear();
            _runCounts.Clear();
        }
    }

    private void AddPiece(MeshPiece piece, in Matrix4x4 toWorld, in Bounds bounds, uint tint)
    {
        if (!Matrix4x4.Invert(toWorld, out var toPiece))
        {
            toPiece = Matrix4x4.Transpose(toWorld);
        }

        // This keeps normals square to their faces under uneven scales and reflections, but not their length.
        var normals = piece.Surface == Surface.Glow ? default : Matrix4x4.Transpose(toPiece);
        var layer = _layers[(int)piece.Layer];
        layer.OpenBounds = layer.OpenBounds.Including(bounds);
        AddIndices(piece, layer.Indices, Vector3.TransformNormal(_sight, toPiece), toWorld.GetDeterminant() < 0);
        AddVertices(piece, toWorld, normals, tint);
    }

    // This loop and the next are too hot to wait for the runtime to get round to optimising them.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddIndices(MeshPiece piece, List<int> indices, Vector3 sight, bool isReflected)
    {
        var (source, first, swap) = (piece.Indices, _vertices.Count, isReflected ? 1 : 0);
        var (vertices, edgeOn, kept) = (piece.Vertices, EdgeOn * sight.Length(), 0);
        var target = indices.Extended(source.Length);
        for (var i = 0; i < source.Length; i += 3)
        {
            target[kept] = first + source[i + swap];
            target[kept + 1] = first + source[i + 1 - swap];
            target[kept + 2] = first + source[i + 2];
            kept += 3 * (Vector3.Dot(vertices[source[i + 2]].Normal, sight) > edgeOn ? 0 : 1);
        }

        indices.Resized(indices.Count - source.Length + kept);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddVertices(MeshPiece piece, Matrix4x4 toWorld, Matrix4x4 normals, uint tint)
    {
        var source = piece.Vertices;
        var target = _vertices.Extended(source.Length);
        for (var i = 0; i < source.Length; i++)
        {
            ref readonly var vertex = ref source[i];
            target[i] = new MeshVertex(
                Vector3.Transform(vertex.Position, toWorld),
                Vector3.TransformNormal(vertex.Normal, normals),
                tint == PackedColor.White ? vertex.Color : PackedColor.Multiply(vertex.Color, tint),
                vertex.Sway);
        }
    }

    private readonly record struct Group(int Start, int End, Bounds Bounds);

    private sealed class Layer
    {
        public List<int> Indices { get; } = [];

        public List<Group> Groups { get; } = [];

        public Bounds OpenBounds { get; set; } = Bounds.Empty;

        public int FirstIndex { get; set; }
    }
}

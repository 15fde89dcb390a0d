namespace Drover.Engine.Graphics;

/// <summary>
/// Collects flat-shaded faces in few vertices. Only a triangle's last vertex gives it a normal and a colour, so each
/// face claims one of its corners for that and shares the others with its neighbours.
/// </summary>
internal sealed class PieceBuilder
{
    private readonly List<MeshVertex> _vertices = [];
    private readonly List<int> _indices = [];

    public void Add(Polyhedron shape, Func<uint> faceColor, Func<int, float> pointSway)
    {
        var first = _vertices.Count;
        _vertices.AddRange(shape.Points.Select((point, i) => new MeshVertex(point, default, 0, pointSway(i))));
        foreach (var face in shape.Faces)
        {
            var area = shape.AreaVector(face);
            if (area.LengthSquared() > 1e-16f)
            {
                var corners = face.DistinctBy(point => shape.Points[point]).Select(point => first + point);
                AddFace([.. corners], Vector3.Normalize(area), faceColor());
            }
        }
    }

    public MeshPiece Build(int joint, MeshLayer layer, Surface surface) =>
        new(joint, layer, surface, [.. _vertices], [.. _indices]);

    private void AddFace(int[] corners, Vector3 normal, uint color)
    {
        bool Suits(MeshVertex vertex) => Vector3.Dot(vertex.Normal, normal) > 0.9999f && vertex.Color == color;
        var own = Array.FindIndex(corners, corner => Suits(_vertices[corner]));
        if (own < 0)
        {
            own = Array.FindIndex(corners, corner => _vertices[corner].Normal == Vector3.Zero);
        }

        if (own < 0)
        {
            _vertices.Add(_vertices[corners[0]]);
            (own, corners[0]) = (0, _vertices.Count - 1);
        }

        _vertices[corners[own]] = _vertices[corners[own]] with { Normal = normal, Color = color };
        int Corner(int step) => corners[(own + step) % corners.Length];
        for (var i = 2; i < corners.Length; i++)
        {
            _indices.AddRange(Corner(i - 1), Corner(i), Corner(0));
        }
    }
}

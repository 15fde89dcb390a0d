namespace Drover.Engine.Graphics;

/// <summary>
/// The space behind all the faces of a closed shape: the whole inside of a convex one, and part of any other's.
/// </summary>
internal sealed class Interior
{
    /// <summary>What lies nearer to the surface than this may be meant to show on it.</summary>
    private const float Skin = 0.001f;

    private readonly Plane[] _walls;
    private readonly Bounds _bounds = Bounds.Empty;

    public Interior(Polyhedron shape)
    {
        _walls = new Plane[shape.Faces.Count];
        var count = 0;
        foreach (var face in shape.Faces)
        {
            var area = shape.AreaVector(face);
            if (area.LengthSquared() > 1e-16f)
            {
                var normal = Vector3.Normalize(area);
                _walls[count++] = new Plane(normal, Skin - Vector3.Dot(normal, shape.Points[face[0]]));
            }
        }

        _walls = _walls[..count];
        foreach (var point in shape.Points)
        {
            _bounds = _bounds.Including(point);
        }
    }

    public bool Buries(Polyhedron shape, int[] face)
    {
        foreach (var corner in face)
        {
            if (!Contains(shape.Points[corner]))
            {
                return false;
            }
        }

        return true;
    }

    private bool Contains(Vector3 point)
    {
        if (Vector3.Clamp(point, _bounds.Min, _bounds.Max) != point)
        {
            return false;
        }

        foreach (var wall in _walls)
        {
            if (Plane.DotCoordinate(wall, point) > 0)
            {
                return false;
            }
        }

        return true;
    }
}

namespace Drover.Engine.Graphics;

/// <summary>A shape being modelled: points, and convex faces that run clockwise when seen from outside.</summary>
internal sealed class Polyhedron
{
    public List<Vector3> Points { get; } = [];

    public List<int[]> Faces { get; } = [];

    public Polyhedron Map(Func<Vector3, Vector3> move)
    {
        for (var i = 0; i < Points.Count; i++)
        {
            Points[i] = move(Points[i]);
        }

        return this;
    }

    public Polyhedron Transform(Matrix4x4 matrix)
    {
        var isReflection = matrix.GetDeterminant() < 0;
        return Map(point => Vector3.Transform(point, matrix)).Flip(_ => isReflection);
    }

    /// <summary>Stretches a shape that is centred on the origin until it fills a box of the given size.</summary>
    public Polyhedron Fit(Vector3 size)
    {
        var reach = Points.Select(Vector3.Abs).Aggregate(new Vector3(1e-6f), Vector3.Max);
        return Map(point => point * size / (2 * reach));
    }

    public Polyhedron Flip(Func<int[], bool> isBackwards)
    {
        foreach (var face in Faces.Where(isBackwards))
        {
            Array.Reverse(face);
        }

        return this;
    }

    /// <summary>Turns a closed shape right side out, if its faces agree with each other but point inwards.</summary>
    public Polyhedron FaceOutwards()
    {
        var volume = Faces.Sum(face => Vector3.Dot(AreaVector(face), Points[face[0]]));
        return Flip(_ => volume < 0);
    }

    public Polyhedron FaceUp() => Flip(face => AreaVector(face).Y < -1e-6f);

    public Polyhedron AddBackFaces()
    {
        Faces.AddRange([.. Faces.Select(face => Enumerable.Reverse(face).ToArray())]);
        return this;
    }

    public Polyhedron Triangulate()
    {
        int[][] polygons = [.. Faces];
        Faces.Clear();
        foreach (var face in polygons)
        {
            for (var i = 2; i < face.Length; i++)
            {
                Faces.Add([face[0], face[i - 1], face[i]]);
            }
        }

        return this;
    }

    /// <summary>The face's normal, twice as long as the face is large.</summary>
    public Vector3 AreaVector(int[] face)
    {
        var sum = Vector3.Zero;
        for (var i = 2; i < face.Length; i++)
        {
            sum += Vector3.Cross(Points[face[i - 1]] - Points[face[0]], Points[face[i]] - Points[face[0]]);
        }

        return sum;
    }
}

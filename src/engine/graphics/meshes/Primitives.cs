/*
 * Builds the polyhedra that ModelPart then tapers, turns and places. Round shapes are a profile
 * handed to Lathe, which lays one ring of points for each profile point, joins neighbouring rings
 * and caps the ends; the sized ones are then stretched by Fit. Extrusion joins two copies of an
 * outline in the same way, but caps them with triangles from Outline because faces must be convex.
 * Each builder except Polygons settles which way its faces point as its last step, once the points
 * and faces are complete.
 */
namespace Drover.Engine.Graphics;

/// <summary>The shapes that models are made of. Round ones stand on the y axis; sized ones are centred.</summary>
internal static class Primitives
{
    /// <summary>
    /// Catches the poles of an arc, where the sine of pi comes out slightly off zero in floats.
    /// </summary>
    private const float Tiny = 1e-5f;

    public static Polyhedron Box(Vector3 size, float bevel)
    {
        var half = size / 2;
        // Stopping short of the least half size keeps the flat sides from shrinking to nothing.
        bevel = Math.Min(bevel, 0.98f * new Extent(half).Least);
        var box = new Polyhedron();

        // A bevelled corner is three points, one on each of the sides that meet there.
        var pointsPerCorner = bevel > 0 ? 3 : 1;
        for (var corner = 0; corner < 8; corner++)
        {
            // Corner 5 is binary 101, so its signs are (1, -1, 1).
            var signs = new Vector3(corner & 1, (corner >> 1) & 1, corner >> 2) * 2 - Vector3.One;
            for (var axis = 0; axis < pointsPerCorner; axis++)
            {
                // For a 2 x 2 x 2 box with a bevel of 0.1, corner 7 gets (1, 0.9, 0.9), (0.9, 1,
                // 0.9) and (0.9, 0.9, 1).
                box.Points.Add(signs * (half - new Vector3(bevel)).WithElement(axis, half[axis]));
            }
        }

        AddBoxFaces(box, pointsPerCorner);
        // AddBoxFaces doesn't keep to one winding, so each face is tested alone; this works
        // because the box is convex and holds the origin.
        return box.Flip(face => Vector3.Dot(box.AreaVector(face), box.Points[face[0]]) < 0);
    }

    public static Polyhedron Ball(Vector3 size, int segments, int rings) =>
        Lathe([.. Arc(0, MathF.PI, rings)], segments).Fit(size);

    public static Polyhedron Cylinder(Vector3 size, int segments) => Lathe([new(1, -1), new(1, 1)], segments).Fit(size);

    public static Polyhedron Cone(Vector3 size, int segments) => Lathe([new(1, -1), new(0, 1)], segments).Fit(size);

    public static Polyhedron Capsule(Vector3 size, int segments, int rings)
    {
        // Half the length of the straight side, in radii: a size of (1, 3, 1) gives 2, so the
        // profile runs from -3 to 3. A capsule no taller than it is wide gets 0 and becomes a
        // ball.
        var straight = new Vector2(0, Math.Max(size.Y / Math.Min(size.X, size.Z) - 1, 0));
        var steps = Math.Max(rings / 2, 1);
        var bottom = Arc(0, MathF.PI / 2, steps).Select(point => point - straight);
        var top = Arc(MathF.PI / 2, MathF.PI, steps).Select(point => point + straight);
        return Lathe([.. bottom, .. top], segments).Fit(size);
    }

    /// <summary>Spins a profile of (radius, height) about the y axis, and closes both ends.</summary>
    public static Polyhedron Lathe(IReadOnlyList<Vector2> profile, int segments)
    {
        var shape = new Polyhedron();
        // AddRing adds points as it runs, so the list makes it run just once for each profile
        // point.
        var rings = profile.Select(point => AddRing(shape, point, segments)).ToList();
        JoinRings(shape, rings);
        // The caps run opposite ways to agree with the sides, which FaceOutwards needs. A cap at a
        // pole repeats one point and has no area, so PieceBuilder skips it.
        shape.Faces.Add(rings[0]);
        shape.Faces.Add([.. Enumerable.Reverse(rings[^1])]);
        return shape.FaceOutwards();
    }

    /// <summary>Gives an outline in the x-z plane a thickness along y.</summary>
    public static Polyhedron Extrusion(IReadOnlyList<Vector2> outline, float depth)
    {
        var shape = new Polyhedron();
        var corners = Outline.Anticlockwise(outline);
        shape.Points.AddRange(corners.Select(point => new Vector3(point.X, -depth / 2, point.Y)));
        shape.Points.AddRange(corners.Select(point => new Vector3(point.X, depth / 2, point.Y)));
        int[] bottom = [.. Enumerable.Range(0, corners.Count)];
        // Point k of the bottom has its twin at k + Count, which the top triangles below rely on
        // too.
        JoinRings(shape, [bottom, [.. bottom.Select(point => point + corners.Count)]]);
        foreach (var triangle in Outline.Triangulate(corners))
        {
            shape.Faces.Add(triangle);
            shape.Faces.Add([.. Enumerable.Reverse(triangle).Select(point => point + corners.Count)]);
        }

        return shape.FaceOutwards();
    }

    /// <summary>A flat outline in the x-z plane, facing up.</summary>
    public static Polyhedron Patch(IReadOnlyList<Vector2> outline)
    {
        var shape = new Polyhedron();
        var corners = Outline.Anticlockwise(outline);
        shape.Points.AddRange(corners.Select(point => new Vector3(point.X, 0, point.Y)));
        shape.Faces.AddRange(Outline.Triangulate(corners));
        return shape.FaceUp();
    }

    public static Polyhedron Polygons(IEnumerable<Vector3[]> polygons)
    {
        var shape = new Polyhedron();
        foreach (var polygon in polygons)
        {
            // The face takes its numbers before its points are added: a triangle and then a square
            // give 0-2 and 3-6. Winding stays as given, for the caller to settle.
            shape.Faces.Add([.. Enumerable.Range(shape.Points.Count, polygon.Length)]);
            shape.Points.AddRange(polygon);
        }

        return shape;
    }

    /// <summary>A corner's number has a bit for each axis, set where it lies on the positive side.</summary>
    private static void AddBoxFaces(Polyhedron box, int pointsPerCorner)
    {
        var isBevelled = pointsPerCorner > 1;
        // With sharp corners the remainder is 0, so the three axes share the corner's one point.
        int Point(int corner, int axis) => corner * pointsPerCorner + axis % pointsPerCorner;

        for (var axis = 0; axis < 3; axis++)
        {
            var (second, third) = ((axis + 1) % 3, (axis + 2) % 3);
            // Goes round the side without crossing it: for the x axis the corners are 0, 2, 6, 4.
            int[] around = [0, 1 << second, (1 << second) | (1 << third), 1 << third];
            box.Faces.Add([.. around.Select(corner => Point(corner, axis))]);
            box.Faces.Add([.. around.Select(corner => Point(corner | (1 << axis), axis))]);
            foreach (var start in isBevelled ? around : [])
            {
                var end = start | (1 << axis);
                // Bridges the two sides that meet at an edge parallel to the axis, four edges for
                // each axis.
                box.Faces.Add([Point(start, second), Point(end, second), Point(end, third), Point(start, third)]);
            }
        }

        for (var corner = 0; isBevelled && corner < 8; corner++)
        {
            box.Faces.Add([Point(corner, 0), Point(corner, 1), Point(corner, 2)]);
        }
    }

    /// <summary>
    /// Angle 0 is the bottom pole (0, -1), pi / 2 the equator (1, 0) and pi the top pole (0, 1).
    /// </summary>
    private static IEnumerable<Vector2> Arc(float from, float to, int steps) =>
        Enumerable.Range(0, steps + 1)
            .Select(step => float.Lerp(from, to, (float)step / steps))
            .Select(angle => new Vector2(MathF.Sin(angle), -MathF.Cos(angle)));

    private static int[] AddRing(Polyhedron shape, Vector2 profilePoint, int segments)
    {
        var (radius, height, first) = (profilePoint.X, profilePoint.Y, shape.Points.Count);
        if (radius < Tiny)
        {
            shape.Points.Add(new Vector3(0, height, 0));
            // One shared point, repeated so that JoinRings can pair it with a full ring index by
            // index.
            return [.. Enumerable.Repeat(first, segments)];
        }

        for (var i = 0; i < segments; i++)
        {
            // The half step puts a face, not an edge, at the front.
            var (sin, cos) = MathF.SinCos((i + 0.5f) * MathF.Tau / segments);
            shape.Points.Add(new Vector3(-sin * radius, height, cos * radius));
        }

        return [.. Enumerable.Range(first, segments)];
    }

    private static void JoinRings(Polyhedron shape, List<int[]> rings)
    {
        foreach (var (lower, upper) in rings.Zip(rings.Skip(1)))
        {
            for (var i = 0; i < lower.Length; i++)
            {
                var next = (i + 1) % lower.Length;
                // At a pole two of the four numbers are equal, and dropping one leaves a triangle.
                shape.Faces.Add([.. new[] { lower[i], upper[i], upper[next], lower[next] }.Distinct()]);
            }
        }
    }
}

/*
 * Prepares flat outlines for Primitives and cuts them into triangles. Anticlockwise has to run
 * before Triangulate, since the ear test takes only left turns as convex and a repeated point
 * would block its twin's ear.
 */
namespace Drover.Engine.Graphics;

/// <summary>Flat outlines, which may be concave but don't cross themselves.</summary>
internal static class Outline
{
    public static List<Vector2> Anticlockwise(IReadOnlyList<Vector2> outline)
    {
        // The sum is twice the signed area: the clockwise square (0,0), (0,1), (1,1), (1,0) gives
        // -2, so it is reversed.
        var area = outline.Select((point, i) => Vector2.Cross(point, outline[(i + 1) % outline.Count])).Sum();
        return [.. (area < 0 ? outline.Reverse() : outline).Distinct()];
    }

    /// <summary>Cuts an anticlockwise outline into triangles, one ear at a time.</summary>
    public static IEnumerable<int[]> Triangulate(List<Vector2> outline)
    {
        var left = Enumerable.Range(0, outline.Count).ToList();
        int[] Corner(int i) => [left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]];
        while (left.Count >= 3)
        {
            // When no corner passes, the default 0 cuts the first one, so the loop still ends
            // after Count - 2 triangles.
            var ear = Enumerable.Range(0, left.Count).FirstOrDefault(i => IsEar(outline, left, Corner(i)));
            yield return Corner(ear);
            left.RemoveAt(ear);
        }
    }

    private static bool IsEar(List<Vector2> outline, List<int> left, int[] corner)
    {
        var (a, b, c) = (outline[corner[0]], outline[corner[1]], outline[corner[2]]);
        bool Covers(Vector2 point) => Side(a, b, point) >= 0 && Side(b, c, point) >= 0 && Side(c, a, point) >= 0;
        // A point on the triangle's border also blocks the ear.
        return Side(a, b, c) > 0 && !left.Except(corner).Any(other => Covers(outline[other]));
    }

    private static float Side(Vector2 from, Vector2 to, Vector2 point) => Vector2.Cross(to - from, point - from);
}

namespace Drover.Engine.Graphics;

/// <summary>How closely a mesh follows its model.</summary>
/// <param name="Tolerance">How far a surface may stray from the true shape, and the size of what is left out.</param>
internal sealed record Detail(float Tolerance, int FewestSegments)
{
    public static Detail Full { get; } = new(0, FewestSegments: 3);

    public static Detail Coarse { get; } = new(0.03f, FewestSegments: 5);

    public static Detail Silhouette { get; } = new(0.12f, FewestSegments: 4);

    /// <summary>As many of the segments as a circle of this width needs.</summary>
    public int Segments(int segments, float width) => Math.Min(segments, Math.Max(Needed(width), FewestSegments));

    /// <summary>As many of the rings as a ball of this height needs.</summary>
    public int Rings(int rings, float height) => Math.Min(rings, Math.Max(Needed(height) / 2 + 1, 2));

    public float Bevel(float bevel) => bevel > Tolerance ? bevel : 0;

    public bool Shows(Polyhedron shape) =>
        Tolerance == 0 || shape.Points.Exists(point => Vector3.Distance(point, shape.Points[0]) > Tolerance);

    /// <summary>A side of a regular polygon falls short of its circle by about π² × width / (4 × sides²).</summary>
    private int Needed(float width) => (int)Math.Min(MathF.Round(MathF.PI / 2 * MathF.Sqrt(width / Tolerance)), 1000);
}

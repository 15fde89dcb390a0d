namespace Drover.Engine.Graphics;

public sealed partial class ModelPart : IValidated
{
    public Extent? Box { get; set; }

    public Extent? Ball { get; set; }

    public Extent? Cylinder { get; set; }

    public Extent? Cone { get; set; }

    public Extent? Capsule { get; set; }

    /// <summary>A profile of (radius, height), spun about the axis.</summary>
    public Vector2[]? Lathe { get; set; }

    /// <summary>An outline across the axis, <see cref="Depth"/> thick.</summary>
    public Vector2[]? Extrude { get; set; }

    /// <summary>A level rectangle that faces up: its size in x and z.</summary>
    public Vector2? Plane { get; set; }

    /// <summary>A level outline of (x, z) that faces up.</summary>
    public Vector2[]? Patch { get; set; }

    /// <summary>Convex faces, seen from both sides; ground and water are seen from above only.</summary>
    public Vector3[][]? Polygons { get; set; }

    public Axis Axis { get; set; } = Axis.Y;

    public float Bevel { get; set; }

    public float Depth { get; set; } = 0.05f;

    /// <summary>The size of the shape's far end along its axis, compared with its near end.</summary>
    public Extent Taper { get; set; } = Extent.One;

    public int Segments { get; set; } = 8;

    /// <summary>The bands of a ball or a capsule from pole to pole; by default they suit the segments.</summary>
    public int? Rings { get; set; }

    /// <summary>Whether the shape has an inside.</summary>
    internal bool IsClosed => Plane is null && Patch is null && Polygons is null;

    private int RingCount => Rings ?? Math.Max(2, (2 * Segments + 1) / 3);

    public void Validate(Action<string> fault)
    {
        object?[] sized = [Box, Ball, Cylinder, Cone, Capsule];
        var shapes = sized.Concat([Lathe, Extrude, Plane, Patch, Polygons, Model]).Count(shape => shape is not null);
        (bool IsFault, string Message)[] checks =
        [
            (shapes > 1, "has more than one shape"),
            (shapes == 0 && Parts.Count == 0, "has no shape"),
            (sized.OfType<Extent>().Any(size => size.Least <= 0), "has a size that is not above 0"),
            (Segments is < 3 or > 64 || RingCount is < 2 or > 64, "needs 3 to 64 segments and 2 to 64 rings"),
            (Lathe is { Length: < 2 }, "needs at least two points"),
            ((Extrude ?? Patch) is { Length: < 3 }, "needs at least three points"),
            (Polygons?.Any(polygon => polygon.Length < 3) == true, "has a polygon of fewer than three points"),
            (From.HasValue != To.HasValue || (From.HasValue && From == To), "needs 'from' and 'to' apart, or neither"),
            (From.HasValue && sized.All(size => size is null), "has 'from' and 'to' but no sized shape"),
        ];
        foreach (var (_, message) in checks.Where(check => check.IsFault))
        {
            fault($"the part {message}");
        }
    }

    internal Polyhedron? BuildShape(Detail detail)
    {
        if (BuildAlongY(detail) is not { } shape)
        {
            return BuildFlat();
        }

        ApplyTaper(shape);
        return shape.Transform(From is { } from && To is { } to ? Between(from, to) : SwapYWithAxis());
    }

    /// <summary>A frame whose y runs from one point to the other and whose x stays level.</summary>
    private static Matrix4x4 Between(Vector3 from, Vector3 to)
    {
        var along = Vector3.Normalize(to - from);
        var level = new Vector3(along.Z, 0, -along.X);
        var across = level.Length() > 1e-4f ? Vector3.Normalize(level) : Vector3.UnitX;
        return Matrix4x4.CreateWorld((from + to) / 2, -Vector3.Cross(across, along), along);
    }

    private Polyhedron? BuildAlongY(Detail detail) => this switch
    {
        { Box: { } size } => Primitives.Box(AlongY(size), detail.Bevel(Bevel)),
        { Ball: { } size } => Primitives.Ball(AlongY(size), SegmentsOf(size, detail), RingsOf(size, detail)),
        { Cylinder: { } size } => Primitives.Cylinder(AlongY(size), SegmentsOf(size, detail)),
        { Cone: { } size } => Primitives.Cone(AlongY(size), SegmentsOf(size, detail)),
        { Capsule: { } size } => Primitives.Capsule(AlongY(size), SegmentsOf(size, detail), RingsOf(size, detail)),
        { Lathe: { } profile } => Primitives.Lathe(profile, Segments),
        { Extrude: { } outline } => Primitives.Extrusion(Array.ConvertAll(outline, AcrossY), Depth),
        _ => null,
    };

    private int SegmentsOf(Extent size, Detail detail) =>
        detail.Segments(Segments, Math.Max(AlongY(size).X, AlongY(size).Z));

    private int RingsOf(Extent size, Detail detail) => detail.Rings(RingCount, AlongY(size).Y);

    private Polyhedron? BuildFlat() => this switch
    {
        { Plane: { X: var x, Y: var z } } => Primitives
            .Patch([new(-x / 2, -z / 2), new(x / 2, -z / 2), new(x / 2, z / 2), new(-x / 2, z / 2)]),
        { Patch: { } outline } => Primitives.Patch(outline),
        { Polygons: { } polygons, Surface: Graphics.Surface.Ground or Graphics.Surface.Water } => Primitives
            .Polygons(polygons).FaceUp(),
        { Polygons: { } polygons } => Primitives.Polygons(polygons).AddBackFaces(),
        _ => null,
    };

    private void ApplyTaper(Polyhedron shape)
    {
        var taper = (From.HasValue ? Taper.Value : Vector3.Transform(Taper.Value, SwapYWithAxis())) with { Y = 1 };
        var near = shape.Points.Min(point => point.Y);
        var length = Math.Max(shape.Points.Max(point => point.Y) - near, 1e-6f);
        shape.Map(point => point * Vector3.Lerp(Vector3.One, taper, (point.Y - near) / length));
    }

    private Vector3 AlongY(Extent size) => From is { } from && To is { } to
        ? size.Value with { Y = Vector3.Distance(from, to) }
        : Vector3.Transform(size.Value, SwapYWithAxis());

    /// <summary>
    /// Outlines are written as they are seen: (z, y) from the side, (x, z) from above, (x, y) end on.
    /// </summary>
    private Vector2 AcrossY(Vector2 point) => Axis == Axis.X ? new Vector2(point.Y, point.X) : point;

    private Matrix4x4 SwapYWithAxis() => Axis switch
    {
        Axis.X => new Matrix4x4(0, 1, 0, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1),
        Axis.Z => new Matrix4x4(1, 0, 0, 0, 0, 0, 1, 0, 0, 1, 0, 0, 0, 0, 0, 1),
        _ => Matrix4x4.Identity,
    };
}

namespace Drover.Desktop.Rendering;

/// <summary>The camera and the sun of the frame being drawn, and what can be seen by them.</summary>
internal sealed class Viewpoint
{
    /// <summary>Without a sun of its own, a scene is lit from over the viewer's left shoulder.</summary>
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.46f, -0.8f, 0.36f));

    private readonly Vector4[] _planes = new Vector4[6];

    public Camera Camera { get; private set; } = null!;

    public Sunlight? Sunlight { get; private set; }

    public float Aspect { get; private set; }

    /// <summary>The most pixels that a unit of length can take up, which in perspective has no limit.</summary>
    public float PixelsPerUnit { get; private set; }

    public Vector3 Position { get; private set; }

    public Quaternion Rotation { get; private set; }

    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>The way the light travels.</summary>
    public Vector3 SunDirection { get; private set; }

    public void Update(Camera camera, Sunlight? sunlight, int width, int height)
    {
        (Camera, Sunlight, Aspect) = (camera, sunlight, (float)width / height);
        PixelsPerUnit = camera.Orthographic ? height / (2 * camera.OrthographicSize) : float.PositiveInfinity;
        (Position, Rotation) = (camera.Transform.Position, camera.Transform.Rotation);
        ViewProjection = camera.View * camera.Projection(Aspect);

        var right = Turned(Vector3.UnitX);
        SunDirection = sunlight is null
            ? Vector3.Transform(DefaultSunDirection, Matrix4x4.CreateRotationY(MathF.Atan2(-right.Z, right.X)))
            : Vector3.Transform(Vector3.UnitZ, sunlight.Transform.Rotation);

        var clip = Matrix4x4.Transpose(ViewProjection);
        (_planes[0], _planes[1]) = (clip.W + clip.X, clip.W - clip.X);
        (_planes[2], _planes[3]) = (clip.W + clip.Y, clip.W - clip.Y);
        (_planes[4], _planes[5]) = (clip.Z, clip.W - clip.Z);
    }

    /// <summary>A direction of the camera's own, in the world.</summary>
    public Vector3 Turned(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>The point at a distance ahead that shows at a place on the screen, from (-1, -1) to (1, 1).</summary>
    public Vector3 PointAt(Vector2 onScreen, float distance) =>
        Position + Turned(new Vector3(onScreen * new Vector2(Aspect, 1) * Camera.HalfHeightAt(distance), distance));

    public bool Sees(in Bounds bounds)
    {
        var (center, half) = (new Vector4(bounds.Center, 1), new Vector4(bounds.Size / 2, 0));
        foreach (var plane in _planes)
        {
            if (Vector4.Dot(plane, center) + Vector4.Dot(Vector4.Abs(plane), half) < 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the box can be seen, or the shadow that it throws on the ground.</summary>
    public bool SeesWithShadow(in Bounds bounds)
    {
        var fall = SunDirection * (Math.Max(bounds.Max.Y, bounds.Size.Y) / Math.Max(-SunDirection.Y, 0.2f));
        fall.Y = Math.Min(-bounds.Min.Y, 0);
        return Sees(bounds.Including(new Bounds(bounds.Min + fall, bounds.Max + fall)));
    }
}

namespace Drover.Engine.Graphics;

/// <summary>
/// Sees the scene along its object's forward axis. Screen points have their origin at the bottom left.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The camera that the scene is drawn through: the first that is enabled.</summary>
    public static Camera? Main => Host.Scene.Live<Camera>().Items is [var first, ..] ? first : null;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 4;

    /// <summary>The height of a perspective view, in degrees.</summary>
    public float FieldOfView { get; set; } = 40;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 200;

    /// <summary>What shows where nothing is drawn; in perspective, the colour of the horizon and of the haze.</summary>
    public Color Background { get; set; } = new(0.87f, 0.94f, 0.93f);

    /// <summary>The colour that a perspective view's background turns into above the horizon.</summary>
    public Color Sky { get; set; } = new(0.47f, 0.74f, 0.93f);

    /// <summary>The distances at which a perspective view's haze begins, and at which it hides everything.</summary>
    public Vector2 Haze { get; set; } = new(25, 160);

    /// <summary>How far from a perspective camera shadows are drawn. The nearer, the sharper they are.</summary>
    public float ShadowDistance { get; set; } = 30;

    public Matrix4x4 View => Matrix4x4.CreateLookToLeftHanded(
        Transform.Position,
        Vector3.Transform(Vector3.UnitZ, Transform.Rotation),
        Vector3.Transform(Vector3.UnitY, Transform.Rotation));

    private static Vector2 ScreenSize => Vector2.Max(Host.Screen.Size, Vector2.One);

    /// <summary>Depth runs from 0 at the near plane to 1 at the far one.</summary>
    public Matrix4x4 Projection(float aspect) => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2 * OrthographicSize * aspect, 2 * OrthographicSize, Near, Far)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(float.DegreesToRadians(FieldOfView), aspect, Near, Far);

    public Ray RayThrough(Vector2 screenPoint)
    {
        var offset = new Vector3((2 * screenPoint - ScreenSize) / ScreenSize.Y * HalfHeightAt(1), 0);
        var (origin, direction) = Orthographic ? (offset, Vector3.UnitZ) : (Vector3.Zero, offset + Vector3.UnitZ);
        return new Ray(
            Transform.Position + Vector3.Transform(origin, Transform.Rotation),
            Vector3.Normalize(Vector3.Transform(direction, Transform.Rotation)));
    }

    public Vector2 ToScreen(Vector3 worldPoint)
    {
        var inView = Vector3.Transform(worldPoint, View);
        return (inView.AsVector2() / HalfHeightAt(inView.Z) * ScreenSize.Y + ScreenSize) / 2;
    }

    /// <summary>Half the height of what is seen at a distance in front of the camera.</summary>
    public float HalfHeightAt(float distance) =>
        Orthographic ? OrthographicSize : distance * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);
}

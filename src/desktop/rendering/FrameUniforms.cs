using System.Runtime.InteropServices;

namespace Drover.Desktop.Rendering;

/// <summary>
/// What every shader knows about the frame. It matches the block in frame.glsl, field for field, and like it is padded
/// to a multiple of 16 bytes.
/// </summary>
[StructLayout(LayoutKind.Sequential, Size = 272)]
internal struct FrameUniforms
{
    public Matrix4x4 ViewProjection;
    public Matrix4x4 SunProjection;

    /// <summary>
    /// The direction of the sun and, in w, the factor that gives level ground exactly the sun's colour.
    /// </summary>
    public Vector4 ToSun;

    public Vector4 SunColor;
    public Vector4 ShadeColor;
    public Vector4 BounceColor;
    public Vector4 HorizonColor;
    public Vector4 SkyColor;
    public Vector4 SkyRay;
    public float Time;
    public float ShadowTexel;
    public float ShadowDistance;
    public float HazeStart;
    public float HazeEnd;
    public float Focus;
    public float Aperture;

    private static readonly Sunlight DefaultSunlight = new();

    /// <summary>Stretches depths of [0, 1] over GL's [-1, 1].</summary>
    private static readonly Matrix4x4 ToGLDepth = Matrix4x4.Identity with { M33 = 2, M43 = -1 };

    public static FrameUniforms For(Viewpoint view, ShadowMap shadows, PostProcessing? depthOfField)
    {
        var (camera, light) = (view.Camera, view.Sunlight ?? DefaultSunlight);
        var (right, up, forward) = (view.Turned(Vector3.UnitX), view.Turned(Vector3.UnitY), view.Turned(Vector3.UnitZ));
        var halfHeight = camera.HalfHeightAt(1);
        return new FrameUniforms
        {
            ViewProjection = view.ViewProjection * ToGLDepth,
            SunProjection = shadows.Projection * ToGLDepth,
            ToSun = new Vector4(-view.SunDirection, 1 / Math.Max(-view.SunDirection.Y, 0.4f)),
            SunColor = light.Color.ToVector() * light.Brightness,
            ShadeColor = light.Shade.ToVector(),
            BounceColor = light.Bounce.ToVector(),
            HorizonColor = camera.Background.ToVector(),
            SkyColor = camera.Sky.ToVector(),
            SkyRay = new Vector4(right.Y * halfHeight * view.Aspect, up.Y * halfHeight, forward.Y, 0),
            Time = (float)Host.Current.Clock.GameTime,
            ShadowTexel = shadows.Texel,
            ShadowDistance = camera.ShadowDistance,
            HazeStart = camera.Haze.X,
            HazeEnd = camera.Haze.Y,
            Focus = depthOfField?.FocusFrom(view.Position) ?? 0,
            Aperture = depthOfField?.Aperture ?? -1,
        };
    }
}

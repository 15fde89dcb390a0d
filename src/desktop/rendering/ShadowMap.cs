using Silk.NET.OpenGL;

namespace Drover.Desktop.Rendering;

/// <summary>The scene's depth as the sun sees it, over just the part of the land that the camera sees.</summary>
internal sealed unsafe class ShadowMap
{
    // Shadows fall between these heights, and are cast from no further towards the sun than the reach.
    private const float Lowest = -0.6f;
    private const float Highest = 2.5f;
    private const float CasterReach = 25;

    private readonly GL _gl;
    private readonly uint _framebuffer;
    private int _size;
    private int _allocatedSize;

    public ShadowMap(Device device)
    {
        _gl = device.GL;
        _framebuffer = device.Own(_gl.GenFramebuffer(), _gl.DeleteFramebuffer);
        Texture = device.NewTexture();
        device.SetTexture(TextureParameterName.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
    }

    public uint Texture { get; }

    public Matrix4x4 Projection { get; private set; }

    public float Texel => 1f / _size;

    /// <summary>Fits a map of so many texels a side to the view.</summary>
    public void Aim(Viewpoint view, int texels)
    {
        _size = Math.Max(texels, 1);
        var up = Math.Abs(view.SunDirection.Y) < 0.999f ? Vector3.UnitY : Vector3.UnitZ;
        var sunView = Matrix4x4.CreateLookToLeftHanded(Vector3.Zero, view.SunDirection, up);
        var seen = SeenBy(view, sunView);

        // Sizes go in steps and the corner moves by whole texels, so that edges don't crawl as the camera pans.
        var size = Vector2.Exp(Vector2.Round(Vector2.Log(seen.Size.AsVector2()) * 12 + Vector2.One) / 12);
        var min = Vector2.Round((seen.Center.AsVector2() - size / 2) / size * _size) * size / _size;
        Projection = sunView * Matrix4x4.CreateOrthographicOffCenterLeftHanded(
            min.X, min.X + size.X, min.Y, min.Y + size.Y, seen.Min.Z - CasterReach, seen.Max.Z + 1);
    }

    /// <summary>Makes room for a map before there is a view to aim it at.</summary>
    public void Reserve(int texels)
    {
        _size = Math.Max(texels, 1);
        Begin();
    }

    /// <summary>Gives the map's memory back until it is next drawn into. May leave it bound.</summary>
    public void Release()
    {
        if (_allocatedSize > 1)
        {
            Reserve(1);
        }
    }

    /// <summary>Clears the map and makes it what is drawn into.</summary>
    public void Begin()
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        if (_allocatedSize != _size)
        {
            Allocate();
        }

        _gl.Viewport(0, 0, (uint)_size, (uint)_size);
        _gl.Clear(ClearBufferMask.DepthBufferBit);
    }

    /// <summary>Where the view's edge through a corner of the screen is at a height.</summary>
    private static Vector3 CornerAt(Viewpoint view, Vector2 corner, float height)
    {
        var (near, far) = (view.PointAt(corner, 0), view.PointAt(corner, view.Camera.Far));
        var share = near.Y == far.Y ? height - Lowest : (height - near.Y) / (far.Y - near.Y);
        return Vector3.Lerp(near, far, Math.Clamp(share, 0, 1));
    }

    private static Bounds SeenBy(Viewpoint view, in Matrix4x4 sunView)
    {
        var seen = Bounds.Empty;
        for (var i = 0; i < 8; i++)
        {
            var (corner, isFar) = (new Vector2(i & 1, (i >> 1) & 1) * 2 - Vector2.One, i >= 4);
            var point = view.Camera.Orthographic
                ? CornerAt(view, corner, isFar ? Lowest : Highest)
                : view.PointAt(corner, isFar ? view.Camera.ShadowDistance : 0);
            seen = seen.Including(Vector3.Transform(point with { Y = Math.Max(point.Y, Lowest) }, sunView));
        }

        return seen;
    }

    private void Allocate()
    {
        _allocatedSize = _size;
        _gl.BindTexture(TextureTarget.Texture2D, Texture);
        _gl.TexImage2D(
            TextureTarget.Texture2D, 0, InternalFormat.DepthComponent16, (uint)_size, (uint)_size, 0,
            PixelFormat.DepthComponent, PixelType.UnsignedShort, null);
        _gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, Texture, 0);
        _gl.DrawBuffer(DrawBufferMode.None);
        _gl.ReadBuffer(ReadBufferMode.None);
    }
}

using Silk.NET.OpenGL;
using SkiaSharp;

namespace Drover.Desktop;

/// <summary>Lays the UI over the scene. It is kept in a texture, and painted anew only where it has changed.</summary>
internal sealed class UILayer : IDisposable
{
    private const int StencilBits = 8;

    /// <summary>Skia would otherwise hold on to the screen-sized textures of every fade.</summary>
    private const long KeepUnusedMilliseconds = 3000;

    private readonly GL _gl;
    private readonly GRGlInterface _functions;
    private readonly GRContext _skia;
    private GRBackendRenderTarget? _target;
    private SKSurface? _window;
    private SKSurface? _layer;
    private SKRectI[] _painted = [];

    public UILayer(GL gl)
    {
        _gl = gl;

        // GLX hands out an address for any name at all, and Skia would call these to ask about EGL.
        _functions = GRGlInterface.CreateOpenGl(
            name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : GameWindow.FindGLFunction(name));
        _skia = GRContext.CreateGl(_functions)
            ?? throw new StartupException("Cannot draw, because the graphics driver's OpenGL 3.3 is incomplete.");
    }

    /// <summary>Lays a blank UI over the window, so that the texture and its shader are ready for the first.</summary>
    public void Prepare(int width, int height) => Draw(width, height, SKRectI.Empty, _ => [new(0, 0, width, height)]);

    /// <param name="paint">Paints the UI, and tells where there is any.</param>
    public void Draw(int width, int height, SKRectI changed, Func<SKCanvas, SKRectI[]> paint)
    {
        _skia.ResetContext();
        var resized = _target?.Width != width || _target.Height != height;
        if (resized)
        {
            CreateSurfaces(width, height);
        }

        if (resized || !changed.IsEmpty)
        {
            using var restore = new SKAutoCanvasRestore(_layer!.Canvas);
            _layer.Canvas.ClipRect(resized ? new(0, 0, width, height) : changed);
            _layer.Canvas.Clear();
            _painted = paint(_layer.Canvas);
        }

        LayOver(_window!.Canvas);
        _skia.Flush();
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        _skia.PurgeUnusedResources(KeepUnusedMilliseconds);
    }

    public void Dispose()
    {
        DisposeSurfaces();
        _skia.Dispose();
        _functions.Dispose();
    }

    /// <summary>Without a graphics card, blending in the clear parts too would cost as much as the pasture.</summary>
    private void LayOver(SKCanvas window)
    {
        foreach (var area in _painted)
        {
            window.Save();
            window.ClipRect(area);
            window.DrawSurface(_layer, 0, 0);
            window.Restore();
        }
    }

    private void CreateSurfaces(int width, int height)
    {
        DisposeSurfaces();
        var framebuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
        _target = new GRBackendRenderTarget(width, height, sampleCount: 0, StencilBits, framebuffer);
        _window = SKSurface.Create(_skia, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        _layer = SKSurface.Create(_skia, budgeted: false, new SKImageInfo(width, height, SKColorType.Rgba8888));
    }

    private void DisposeSurfaces()
    {
        _layer?.Dispose();
        _window?.Dispose();
        _target?.Dispose();
    }
}

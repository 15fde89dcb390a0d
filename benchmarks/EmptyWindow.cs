/*
 * Opens a bare SDL window that draws through OpenGL and Skia, as the floor for the game's figures.
 * Benchmark times Frame directly in its own process, while StayOpen runs the window as a separate
 * process whose launch and memory are measured. The constructor needs Open to succeed first, and
 * Dispose takes everything down in the reverse order.
 */
using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using static SDL.SDL3;

namespace Drover.Benchmarks;

/// <summary>The floor: a window with an OpenGL and a Skia context, cleared and shown, and nothing of ours.</summary>
internal sealed unsafe class EmptyWindow : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    /// <summary>
    /// Used both for the window's attribute and for Skia's render target, which have to agree.
    /// </summary>
    private const int StencilBits = 8;
    private const uint FrameMilliseconds = 16;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GL _gl;
    private readonly GRContext _skia;
    private readonly SKSurface _surface;

    public EmptyWindow()
    {
        _window = Open();
        // A failure in Open is passed on as null, so the one check below covers SDL, the window
        // and the context.
        _context = _window is null ? null : SDL_GL_CreateContext(_window);
        if (_context is null)
        {
            throw new BenchmarkException(
                "The benchmarks need a display with OpenGL 3.3. Without one, install Xvfb and run\n"
                + "  xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run -c Release --project benchmarks");
        }

        SDL_GL_SetSwapInterval(0);
        _gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        // Names that start with "egl" are answered with 0, which means not found, without asking
        // SDL.
        _skia = GRContext.CreateGl(GRGlInterface.CreateOpenGl(
            name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name)));
        // Framebuffer 0 is the window's own, so what Skia draws is what the swap shows. OpenGL
        // counts its rows from the bottom, hence the origin below.
        var framebuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
        using var target = new GRBackendRenderTarget(Width, Height, sampleCount: 0, StencilBits, framebuffer);
        _surface = SKSurface.Create(_skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    public string Renderer => _gl.GetStringS(StringName.Renderer);

    /// <summary>Runs as a <see cref="FreshProcess"/>, until it is killed.</summary>
    public static int StayOpen(string dataFolder)
    {
        using var window = new EmptyWindow();
        window.Frame();
        // Written after a whole frame has finished, as FreshProcess stops its launch clock on
        // finding this notice in the log.
        File.WriteAllText(Path.Combine(dataFolder, FreshProcess.LogFile), DesktopHost.FirstFrameNotice);
        while (!SDL_HasEvent(SDL_EventType.SDL_EVENT_QUIT))
        {
            window.Frame();
            // With no wait in the swap, the loop would otherwise draw without pause.
            SDL_Delay(FrameMilliseconds);
        }

        return 0;
    }

    /// <summary>
    /// Flush hands Skia's pending commands to OpenGL before the swap. Finish then waits for the
    /// graphics card, so that a timed frame includes its work and not just the queueing.
    /// </summary>
    public void Frame()
    {
        SDL_PumpEvents();
        _gl.Clear(ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        _surface.Canvas.Clear(SKColors.DarkGreen);
        _skia.Flush();
        SDL_GL_SwapWindow(_window);
        _gl.Finish();
    }

    /// <summary>
    /// Skia and the OpenGL bindings go while the context still exists, then the context, its window
    /// and SDL itself.
    /// </summary>
    public void Dispose()
    {
        _surface.Dispose();
        _skia.Dispose();
        _gl.Dispose();
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    private static SDL_Window* Open()
    {
        // As the game does: left to itself SDL tries drivers in vain, and may settle for one that shows nothing.
        if (OperatingSystem.IsLinux())
        {
            // The pattern asks for at least one character, so an empty variable counts like an
            // unset one. The hint has to be set before SDL_Init, which picks the driver.
            var hasWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is [_, ..];
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, hasWayland ? "wayland,x11" : "x11");
        }

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            return null;
        }

        // These attributes apply to windows created afterwards, so they must come before
        // SDL_CreateWindow.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        return SDL_CreateWindow("Empty", Width, Height, SDL_WindowFlags.SDL_WINDOW_OPENGL);
    }
}

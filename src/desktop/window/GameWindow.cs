using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Drover.Desktop;

/// <summary>The platform's window with its OpenGL 3.3 context, which is current while the window lives.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const int MinimumWidth = 960;
    private const int MinimumHeight = 540;
    private const int IconSize = 128;

    private readonly SDL_GLContextState* _context;
    private bool _isShown;

    public GameWindow(string title, int width, int height)
    {
        SetHints(title);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            throw Failure("no display was found");
        }

        RequestPixelFormat();
        (width, height) = (Math.Max(width, MinimumWidth), Math.Max(height, MinimumHeight));
        var scale = InitialScale(width, height);
        Handle = SDL_CreateWindow(
            title,
            (int)(width * scale),
            (int)(height * scale),
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
                | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        _context = Handle is null ? null : SDL_GL_CreateContext(Handle);
        if (_context is null)
        {
            throw Failure("the graphics driver does not offer OpenGL 3.3");
        }

        SDL_SetWindowMinimumSize(Handle, MinimumWidth, MinimumHeight);
        SDL_GL_SetSwapInterval(1);
    }

    public SDL_Window* Handle { get; }

    public (int Width, int Height) PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return (Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>Pixels to each of the units in which the platform reports the pointer.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(Handle) is > 0 and var density ? density : 1;

    /// <summary>Zero when the display does not say.</summary>
    public float Dpi => SDL_GetWindowDisplayScale(Handle) * Screen.UsualDpi;

    /// <summary>Zero when the display does not say.</summary>
    public float RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Handle));
            return mode is null ? 0 : mode->refresh_rate;
        }
    }

    public static nint FindGLFunction(string name) => SDL_GL_GetProcAddress(name);

    /// <summary>
    /// Below the minimum every text would shrink past reading. Some window managers ignore the minimum, so a window
    /// that they make smaller is sized back.
    /// </summary>
    public void HoldMinimumSize()
    {
        int width, height;
        SDL_GetWindowSize(Handle, &width, &height);
        if (width < MinimumWidth || height < MinimumHeight)
        {
            SDL_SetWindowSize(Handle, Math.Max(width, MinimumWidth), Math.Max(height, MinimumHeight));
        }
    }

    public void Show()
    {
        if (!_isShown)
        {
            _isShown = SDL_ShowWindow(Handle);
        }
    }

    public void Present() => SDL_GL_SwapWindow(Handle);

    public void SetIcon(SKPicture picture)
    {
        using var icon = new SKBitmap(IconSize, IconSize, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(icon);
        canvas.Clear();
        canvas.Scale(IconSize / Math.Max(picture.CullRect.Width, picture.CullRect.Height));
        canvas.DrawPicture(picture);

        var format = BitConverter.IsLittleEndian
            ? SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888
            : SDL_PixelFormat.SDL_PIXELFORMAT_RGBA8888;
        var surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, format, icon.GetPixels(), icon.RowBytes);
        SDL_SetWindowIcon(Handle, surface);
        SDL_DestroySurface(surface);
    }

    public void Dispose()
    {
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    private static void SetHints(string title)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, title);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // A finger arrives as a touch and a pen as a mouse; either would press twice if it also came as the other.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_PEN_TOUCH_EVENTS, "0");

        // Without a display SDL would settle for its off-screen driver, and the game would run where nobody sees it.
        if (OperatingSystem.IsLinux())
        {
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, HasWaylandSession ? "wayland,x11" : "x11");
        }
    }

    private static bool HasWaylandSession =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static void RequestPixelFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(
            SDL_GLAttr.SDL_GL_CONTEXT_FLAGS,
            (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
    }

    /// <summary>Where windows are sized in pixels, a dense display needs more of them, as far as they fit.</summary>
    private static float InitialScale(int width, int height)
    {
        var display = SDL_GetPrimaryDisplay();
        SDL_Rect room;
        if (!SDL_GetDisplayUsableBounds(display, &room))
        {
            return 1;
        }

        // As large as the display's own scale asks, but within the room the display has, and never below the minimum.
        var fitting = Math.Min((float)room.w / width, (float)room.h / height);
        var smallest = Math.Max((float)MinimumWidth / width, (float)MinimumHeight / height);
        return Math.Max(smallest, Math.Min(Math.Max(1, SDL_GetDisplayContentScale(display)), fitting));
    }

    private static StartupException Failure(string cause)
    {
        var failure = new StartupException($"Cannot open a window, because {cause} ({SDL_GetError()}).");
        SDL_Quit();
        return failure;
    }
}

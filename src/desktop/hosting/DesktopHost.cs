using Drover.Desktop.Rendering;
using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Drover.Desktop;

/// <summary>
/// The game in a window. <see cref="Run"/> is the whole loop; a tool that wants single frames calls
/// <see cref="PumpEvents"/>, <see cref="Host.Frame"/>, <see cref="Draw"/> and <see cref="Present"/> itself.
/// </summary>
public sealed unsafe class DesktopHost : Host
{
    /// <summary>Written to the log, where its time tells how long the start took.</summary>
    public const string FirstFrameNotice = "The first frame is on the screen.";

    private const string Title = "Drover";
    private const string Icon = "pictures/window-icon.svg";
    private const float UsualRefreshRate = 60;
    private const int PausedWaitMilliseconds = 100;

    /// <summary>What belongs to the platform, to be let go in the reverse order of its making.</summary>
    private readonly Stack<IDisposable> _resources = new();
    private readonly QuitSignals _signals;
    private readonly MemoryKeeper _memory = new();
    private readonly GameWindow _window;
    private readonly PointerEvents _pointer;
    private readonly GL _gl;
    private readonly UILayer _uiLayer;
    private bool _hasPresented;

    /// <exception cref="StartupException">There is no display, or no OpenGL 3.3.</exception>
    /// <exception cref="ContentException">The engine's own content has faults.</exception>
    public DesktopHost(HostOptions options, int width = 1280, int height = 720)
        : base(options with { WallClock = options.WallClock ?? TimeProvider.System })
    {
        try
        {
            _signals = Own(new QuitSignals());
            var icon = Content.Load<Sprite>(Icon);
            var iconPicture = Task.Run(() => icon.Picture);
            if (options.FirstScene is { } scene)
            {
                Scene.ReadAhead(scene);
            }

            _window = Own(new GameWindow(Title, width, height));
            _pointer = new PointerEvents(_window);
            _gl = Own(GL.GetApi(GameWindow.FindGLFunction));
            Renderer = Own(new SceneRenderer(_gl));
            _uiLayer = Own(new UILayer(_gl));
            Input.TextServices = new SdlTextServices(_window);
            Own(new SoundOutput(Audio));
            GamepadEvents.Start();
            MeasureScreen();
            if (options.FirstScene is not null)
            {
                Guard(this, static host => host.PrepareToDraw());
            }

            _window.SetIcon(iconPicture.GetAwaiter().GetResult());
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public SceneRenderer Renderer { get; }

    private float FrameRate => Quality.TargetFrameRate > 0 ? Quality.TargetFrameRate
        : _window.RefreshRate is > 0 and var displayRate ? displayRate
        : UsualRefreshRate;

    /// <summary>Runs paced frames until the game quits, the window is closed or a signal asks it to end.</summary>
    public void Run()
    {
        var pacer = new FramePacer();
        while (!HasQuit)
        {
            if (IsPaused)
            {
                SDL_WaitEventTimeout(null, PausedWaitMilliseconds);
                PumpEvents();
                pacer.Restart();
                continue;
            }

            var seconds = pacer.WaitForFrame(FrameRate);
            PumpEvents();
            if (!HasQuit && !IsPaused)
            {
                Frame(seconds);
                Draw();
                Present();
            }
        }
    }

    /// <summary>Acts on what has happened to the window, and queues the devices' events for the next frame.</summary>
    public void PumpEvents()
    {
        SDL_Event sdl;
        while (SDL_PollEvent(&sdl))
        {
            if ((KeyboardEvents.Translate(sdl) ?? _pointer.Translate(sdl) ?? GamepadEvents.Translate(sdl)) is { } input)
            {
                Input.Enqueue(input);
            }
            else
            {
                HandleWindowEvent(sdl.Type);
            }
        }

        if (_signals.Received)
        {
            Quit();
        }
    }

    /// <summary>Draws the scene and the UI over it. The window stays hidden until there is a frame to draw.</summary>
    public void Draw()
    {
        _window.Show();
        Guard(this, static host => host.DrawScene());
        Guard(this, static host => host.DrawUI());
    }

    /// <summary>Shows what was drawn.</summary>
    public void Present()
    {
        _window.Present();
        if (!_hasPresented)
        {
            _hasPresented = true;
            EngineConsole.Info(FirstFrameNotice);
        }

        _memory.EndFrame();
    }

    /// <summary>Draws a frame and hands back its pixels.</summary>
    public SKBitmap Capture()
    {
        Draw();

        var info = new SKImageInfo(Screen.Width, Screen.Height, SKColorType.Rgb888x, SKAlphaType.Opaque);
        using var upsideDown = new SKBitmap(info);
        var pixels = (void*)upsideDown.GetPixels();
        _gl.ReadPixels(0, 0, (uint)info.Width, (uint)info.Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);

        var picture = new SKBitmap(info.WithColorType(SKColorType.Rgba8888));
        using var canvas = new SKCanvas(picture);
        canvas.Scale(1, -1, 0, info.Height / 2f);
        canvas.DrawBitmap(upsideDown, 0, 0, SKSamplingOptions.Default);
        return picture;
    }

    public override void Dispose()
    {
        base.Dispose();
        while (_resources.TryPop(out var resource))
        {
            resource.Dispose();
        }
    }

    private T Own<T>(T resource) where T : IDisposable
    {
        _resources.Push(resource);
        return resource;
    }

    /// <summary>Has the driver do its slow first-time work while the content is still being read.</summary>
    private void PrepareToDraw()
    {
        Renderer.Prepare(Quality.Current, Screen.Width, Screen.Height);
        _uiLayer.Prepare(Screen.Width, Screen.Height);
    }

    private void DrawScene()
    {
        if (!UI.HidesScene)
        {
            Renderer.Render(this, Screen.Width, Screen.Height);
        }
    }

    private void DrawUI() => _uiLayer.Draw(Screen.Width, Screen.Height, UI.ChangedArea, UI.Draw);

    private void HandleWindowEvent(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                Quit();
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                IsPaused = true;
                break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                IsPaused = false;
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                HasFocus = type == SDL_EVENT_WINDOW_FOCUS_GAINED;
                break;
            case SDL_EVENT_WINDOW_RESIZED:
                _window.HoldMinimumSize();
                break;
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                MeasureScreen();
                break;
        }
    }

    private void MeasureScreen()
    {
        (Screen.Width, Screen.Height) = _window.PixelSize;
        Screen.Dpi = _window.Dpi;
    }
}

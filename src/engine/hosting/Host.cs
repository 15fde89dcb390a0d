namespace Drover.Engine;

/// <summary>One running game: its scene and every facility of the engine. A process holds one at a time.</summary>
public class Host : IOwner, IDisposable
{
    private static Host? _current;

    private readonly bool _ownsDataFolder;

    /// <param name="headless">No window, sound card or real clock, and a callback's exception is not caught.</param>
    /// <exception cref="ContentException">The engine's own content has faults.</exception>
    public Host(HostOptions options, bool headless = false)
    {
        if (_current is not null)
        {
            throw new InvalidOperationException("A host is already running in this process.");
        }

        IsHeadless = headless;
        Content = new(options.ContentFolder, options.Assemblies);
        foreach (var (path, text) in options.Overlay)
        {
            Content.Overlay(path, text);
        }

        var settings = Content.Load<EngineSettings>(EngineSettings.File);
        Quality = new(settings.QualityLevels);
        Localizer = new(Content);
        Random = new(options.Seed);
        WallClock = options.WallClock ?? new RealTimeOfDay(Clock);
        Assets = new(inBackground: !headless);
        Audio = new(inBackground: !headless);
        Scene = new(Content);
        Physics = new(Scene);
        Input = new(Clock);
        UI = new(this);

        _ownsDataFolder = options.DataFolder is null;
        DataFolder = options.DataFolder ?? Directory.CreateTempSubdirectory("drover-").FullName;
        Preferences = new(Path.Combine(DataFolder, "preferences.json"));
        _current = this;
    }

    /// <summary>Raised once when the application is about to end in order, while the scene still stands.</summary>
    public event Action? Quitting;

    public static Host Current => _current ?? throw new InvalidOperationException("No host is running.");

    internal static Host? Running => _current;

    public static string Version { get; } = typeof(Host).Assembly.GetName().Version!.ToString(3);

    public bool IsHeadless { get; }

    public bool IsAlive => _current == this;

    public string DataFolder { get; }

    public ContentLibrary Content { get; }

    public AssetLoader Assets { get; }

    public AudioSystem Audio { get; }

    public Scene Scene { get; }

    public Clock Clock { get; } = new();

    public Scheduler Scheduler { get; } = new();

    /// <summary>The listeners that owners have added through <see cref="Listening"/>.</summary>
    public Listeners Listeners { get; } = new();

    public Physics Physics { get; }

    public InputHub Input { get; }

    public UISystem UI { get; }

    public RandomSource Random { get; }

    /// <summary>Where the day of a host without a wall clock of its own begins.</summary>
    public static DateTimeOffset FirstDay { get; } = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <inheritdoc cref="HostOptions.WallClock"/>
    public TimeProvider WallClock { get; }

    public Preferences Preferences { get; }

    public Quality Quality { get; }

    public Localizer Localizer { get; }

    public Screen Screen { get; } = new();

    public bool HasQuit { get; private set; }

    /// <summary>While the application is paused no time passes, real or game.</summary>
    public bool IsPaused
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Audio.IsSuspended = value;
                Scene.Root.ForEachComponent(component => component.NotifyPaused(value));
            }
        }
    }

    public bool HasFocus
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                if (!value)
                {
                    Input.Enqueue(new FocusLostEvent());
                }

                Scene.Root.ForEachComponent(component => component.NotifyFocus(value));
            }
        }
    } = true;

    /// <summary>Runs a frame of so many seconds: input, the fixed steps that fit, the per-frame work.</summary>
    public void Frame(double seconds)
    {
        if (IsPaused)
        {
            return;
        }

        Scene.StartNewcomers();
        Input.Dispatch();
        UI.FinishInput();
        Audio.KeepTime(seconds);
        Clock.Owe(seconds);
        while (Clock.TryStep(out var gameTicks))
        {
            Step(gameTicks);
        }

        Scheduler.ResumeRoutines();
        Scene.RunFrame();
        Guard(UI, static ui => ui.Update());
    }

    /// <summary>Ends the application in order: the loop that drives the host stops after this frame.</summary>
    public void Quit()
    {
        if (!HasQuit)
        {
            HasQuit = true;
            Guard(this, static host => host.Quitting?.Invoke());
        }
    }

    /// <summary>Quits if that has not happened yet, then destroys the scene and leaves nothing behind.</summary>
    public virtual void Dispose()
    {
        if (!IsAlive)
        {
            return;
        }

        try
        {
            Quit();
            Scene.Root.Destroy();
        }
        finally
        {
            Listeners.ReleaseAll();
            _current = null;
            if (_ownsDataFolder)
            {
                Directory.Delete(DataFolder, recursive: true);
            }
        }
    }

    /// <summary>Runs a callback so that its exception is logged and the frame goes on, except when headless.</summary>
    protected internal static void Guard<T>(T state, Action<T> callback)
    {
        try
        {
            callback(state);
        }
        catch (Exception exception) when (_current?.CarriesOnAfter(exception) == true)
        {
            EngineConsole.Exception(exception);
        }
    }

    /// <summary>Faulty content that a component reads as its scene loads must stop the half-built game.</summary>
    private bool CarriesOnAfter(Exception exception) =>
        !IsHeadless && !(exception is ContentException && Scene.IsLoading);

    private void Step(long gameTicks)
    {
        Scene.StartNewcomers();
        Listeners.Release();
        Physics.BeginStep();
        Scheduler.Advance(gameTicks);
        Physics.EndStep();
        Scheduler.FinishDue();
    }
}

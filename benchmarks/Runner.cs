using Silk.NET.OpenGL;
using static SDL.SDL3;
using static Utils.GameGUIUtils;

namespace Drover.Benchmarks;

/// <summary>The game in its window, played a sixtieth of a second at a time and as fast as it will go.</summary>
internal sealed class Runner
{
    public const int FrameRate = 60;

    private const int MostFramesToSettle = 600 * FrameRate;

    private readonly GL _gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));

    private Runner(DesktopHost host)
    {
        Host = host;
        host.Scene.Load(GameController.SCENE);
        Step();
    }

    public DesktopHost Host { get; }

    public static GameController Game => GameController.Instance;

    public static void Play(string? dataFolder, Action<Runner> play)
    {
        var options = new HostOptions
        {
            DataFolder = dataFolder,
            Assemblies = [typeof(GameController).Assembly],
            FirstScene = GameController.SCENE,
            Seed = 1,
        };
        if (Launcher.Run(options, host => play(new(host))) != 0)
        {
            throw new BenchmarkException("The game stopped early.");
        }
    }

    public static void Press(GUIButton button) => UserInputHandler.OnGUIButtonActivated!(button);

    public static void Tap(GridPosition cell) => UserInputHandler.OnTileClicked!(cell);

    public static void SetQuality(string name) => PlayerData.Instance.SetQualityLevelByName(name);

    public static void Enter(LevelDataSO chapter, int level) => Game.menuManager.LoadLevel(
        new() { chapterId = chapter.chapterId, levelId = chapter.levels[level].id, index = level });

    public void Click(string name) => new UIDriver(Host).Click(name);

    /// <summary>All that the game does in a frame, but for drawing it.</summary>
    public void Step()
    {
        Host.PumpEvents();
        Host.Frame(1.0 / FrameRate);
    }

    /// <summary>A whole frame, up to the graphics card having finished it.</summary>
    public void Frame()
    {
        Step();
        Host.Draw();
        Host.Present();
        _gl.Finish();
    }

    /// <summary>The time of each frame in so many seconds of play.</summary>
    public List<double> Frames(double seconds) => Samples.Take((int)(seconds * FrameRate), () => Samples.Time(Frame));

    /// <summary>Acts, and plays on without drawing until the level takes input again.</summary>
    /// <returns>The time of each step, the first with the action in it.</returns>
    public List<double> Settle(Action? action = null)
    {
        List<double> steps = [Samples.Time(action + Step)];
        while (!Game.turnController.IsAwaitingPlayer)
        {
            steps.Add(steps.Count < MostFramesToSettle
                ? Samples.Time(Step)
                : throw new BenchmarkException("The level never came back to taking input."));
        }

        return steps;
    }
}

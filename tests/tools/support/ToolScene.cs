namespace Drover.Tools.Tests;

/// <summary>One of the tools' scenes in the headless host, worked by pointer and keys.</summary>
public sealed class ToolScene : IDisposable
{
    public ToolScene(Action<Host> setUp)
    {
        try
        {
            setUp(Host);
            Host.Advance(0.1);
        }
        catch
        {
            Host.Dispose();
            throw;
        }
    }

    public ToolScene(string name)
        : this(host => ToolScenes.Load(host, name))
    {
    }

    public HeadlessHost Host { get; } = new(CommandLine.Options);

    public GameMap Map => GameMap.Instance;

    public TurnController Turns => GameController.Instance.turnController;

    public IEnumerable<string> Log => Host.Console.Select(line => line.Text);

    /// <summary>The warnings and errors so far, less the notice that every scratch data folder gives.</summary>
    public IEnumerable<string> Problems => Host.Problems.Where(line => line != ProblemWatch.FirstStartNotice);

    public T Find<T>() where T : class => Host.Scene.Root.GetInChildren<T>()!;

    /// <summary>Clicks the near corner of a cell, which nothing that stands on the cell hides.</summary>
    public void ClickGround(int x, int y) => Host.Tap(Camera.Main!.ToScreen(new(x + 0.1f, 0, y + 0.1f)));

    public void Click(ActorBase actor) =>
        Host.Tap(Camera.Main!.ToScreen(actor.Transform.Position + new Vector3(0, 0.3f, 0)));

    public void Click(string element) => new UIDriver(Host).Click(element);

    public void Settle() => Host.RunUntil(() => Turns.IsAwaitingPlayer);

    /// <summary>Declares a problem that this test logs; any other fails it (<see cref="ProblemWatch"/>).</summary>
    /// <param name="start">The start of the problem's line, such as its tag and the first words.</param>
    public ToolScene ExpectProblem(string start)
    {
        ProblemWatch.Expect(start);
        return this;
    }

    public void Dispose()
    {
        Host.Dispose();
        ProblemWatch.CheckLate();
    }
}

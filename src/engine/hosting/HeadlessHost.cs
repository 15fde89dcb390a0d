namespace Drover.Engine;

/// <summary>The real game loop on a manual clock, with seeded chance and a console that can be read back.</summary>
public sealed class HeadlessHost : Host
{
    private readonly List<(Severity Severity, string Text)> _console = [];

    public HeadlessHost(HostOptions? options = null)
        : base((options ?? new()) with { Seed = options?.Seed ?? 0 }, headless: true) =>
        EngineConsole.Written += Record;

    /// <summary>The frames a second at which time is let pass.</summary>
    public int FrameRate { get; set; } = 60;

    public IReadOnlyList<(Severity Severity, string Text)> Console => _console;

    /// <summary>The console's warnings and worse.</summary>
    public IEnumerable<string> Problems =>
        _console.Where(line => line.Severity > Severity.Info).Select(line => line.Text);

    public void ClearConsole() => _console.Clear();

    public void Frame() => Frame(1.0 / FrameRate);

    /// <summary>Lets some seconds of real time pass, frame by frame.</summary>
    public void Advance(double seconds)
    {
        for (var frames = Math.Ceiling(seconds * FrameRate - 1e-4); frames > 0; frames--)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until a condition holds.</summary>
    /// <exception cref="TimeoutException">It did not within <paramref name="limit"/> seconds of play.</exception>
    public void RunUntil(Func<bool> condition, double limit = 120)
    {
        for (var frames = limit * FrameRate; !condition(); frames--)
        {
            if (frames <= 0)
            {
                throw new TimeoutException($"Still waiting after {limit} seconds.");
            }

            Frame();
        }
    }

    public override void Dispose()
    {
        EngineConsole.Written -= Record;
        base.Dispose();
    }

    private void Record(Severity severity, string text) => _console.Add((severity, text));
}

/*
 * Runs one sitting: starts a headless game, brings it to a random level, feeds it inputs in
 * changing moods and finally requires that play can still go on. Sit is the way in and turns an
 * exception into a report with the seed and the last inputs. The moods send their inputs through
 * Send and pass time through Wait or WaitUntil, and each of these has the referee check the game.
 * Launch creates _game and _referee together and Relaunch replaces both in mid-sitting, so no code
 * may hold on to an earlier Host.
 */
namespace Drover.Game.Tests;

/// <summary>
/// A seeded player who uses every device at every moment, now patiently and now in a frenzy, while a
/// <see cref="Referee"/> watches each frame.
/// </summary>
internal sealed partial class RandomPlayer : IDisposable
{
    /// <summary>
    /// Counts lines of the log, so a note about a replay or relaunch takes the place of an input.
    /// </summary>
    private const int InputsRemembered = 40;
    private const int InputsPerMood = 40;

    /// <summary>The game may keep a patient player waiting so many seconds, as for a long camera tour.</summary>
    private const double Patience = 90;

    private static readonly int[] FrameRates = [12, 20, 30, 60];

    /// <summary>
    /// Feeds each choice of the player, so an added draw changes what a known seed does from there
    /// on.
    /// </summary>
    private readonly Random _random;
    private readonly (string Path, string Text)[] _files;
    private readonly Tally _tally;
    /// <summary>
    /// Outlives the single game, so a relaunch finds the progress saved before it.
    /// </summary>
    private readonly ScratchFolder _data = new();
    private readonly Queue<string> _lastInputs = [];
    private Playtest _game = null!;
    private Referee _referee = null!;
    private int _inputs;

    private RandomPlayer(int seed, (string Path, string Text)[] files, Tally tally) =>
        (_random, _files, _tally) = (new(seed), files, tally);

    private HeadlessHost Host => _game.Host;

    /// <summary>Plays one sitting from a random point of the campaign. Null, or else what went wrong.</summary>
    /// <param name="files">Texts that stand in for content files.</param>
    public static string? Sit(int seed, int inputs, (string Path, string Text)[] files, Tally tally)
    {
        using var player = new RandomPlayer(seed, files, tally);
        try
        {
            player.Play(inputs);
            return null;
        }
        catch (Exception failure)
        {
            return $"Seed {seed}, input {player._inputs}: {failure}\n"
                + $"The last inputs:\n{string.Join('\n', player._lastInputs)}";
        }
    }

    public void Dispose()
    {
        Close();
        _data.Dispose();
    }

    private void Play(int inputs)
    {
        Launch();
        TakeHeadStart();
        // The count is looked at only between moods, so a sitting usually runs somewhat past the
        // number asked for.
        while (_inputs < inputs)
        {
            OneOf((4, PlayPatiently), (5, PlayHastily), (3, Flail), (1, FindWayOn));
        }

        FindWayOn();
    }

    private void Launch()
    {
        _game = Playtest.Start(_data.Path, _files);
        Host.FrameRate = Pick(FrameRates);
        _referee = new(_game, _tally);
        _tally.Count("launch");
    }

    private void Relaunch()
    {
        Note("the game has quit, and is started again");
        // Read before Close, while the old game is still there. The local function looks up _game
        // on each call, so the second reading comes from the new one.
        var before = Progress();
        Close();
        Launch();
        Wait(0.5);
        Assert.Equal(before, Progress());

        (int, int, int) Progress() => _game.Player is { levelSelectData: var reached } player
            ? (reached.unlockedChapterIndex, reached.unlockedLevelIndex, player.totalAnimalsHerded)
            : default;
    }

    private void Close()
    {
        // Either field is still null if the first launch failed, and Sit disposes of the player
        // even then.
        _referee?.Dispose();
        _game?.Dispose();
    }

    /// <summary>Chance alone seldom gets far, so a sitting may begin part of the way through a recorded win.</summary>
    private void TakeHeadStart()
    {
        var chapters = GameController.Instance.LevelData;
        var chapter = _random.Next(chapters.Length);
        var level = _random.Next(chapters[chapter].levels.Count);
        var path = Solution.PathFor(ContentLibrary.FindFolder(), chapters[chapter].levels[level].id);
        _game.Reach(chapter, level);
        if (File.Exists(path) && Chance(0.7))
        {
            var win = Solution.Read(path);
            // At least half of the steps but never the last: of 10 steps, 5 to 9 are replayed,
            // which leaves the win to the player. They bypass Send and do not count as inputs.
            var steps = _random.Next(win.Steps.Count / 2, win.Steps.Count);
            Note($"replay {steps} steps of {Path.GetFileName(path)}");
            Replay.Enter(_game, chapter, level, win.Team).Play(win.Steps.Take(steps));
        }
    }

    private void PlayPatiently() => Repeat(() =>
    {
        WaitUntil(() => _referee.TakesInput);
        OneOf((20, TakeAim), (1, UseAnyDevice));
    });

    /// <summary>
    /// Does not ask whether the game takes input, so a step may land in the middle of a move or a
    /// change of screen.
    /// </summary>
    private void PlayHastily() => Repeat(() =>
    {
        Wait(Chance(0.5) ? 0 : _random.NextSingle() * 0.7);
        OneOf((6, TakeAim), (1, UseAnyDevice));
    });

    private void Flail() => Repeat(() =>
    {
        Wait(Chance(0.7) ? 0 : _random.NextSingle() * 0.4);
        OneOf((1, TakeAim), (1, TapAnyControl), (4, UseAnyDevice));
    });

    private void Repeat(Action step)
    {
        // A draw of 0 still gives one step, so a mood lasts 1 to 80 steps, about InputsPerMood on
        // average.
        for (var count = _random.Next(2 * InputsPerMood); count >= 0; count--)
        {
            step();
        }
    }

    private void WaitUntil(Func<bool> condition) => Host.RunUntil(
        () =>
        {
            // Sits inside the condition so that the referee looks each time RunUntil asks.
            _referee.Check();
            return condition();
        },
        Patience);

    private void Wait(double seconds)
    {
        // Rounds up to whole frames: 0.3 seconds at 12 frames a second gives 4, and 0 seconds
        // gives none.
        for (var frames = Math.Ceiling(seconds * Host.FrameRate); frames > 0; frames--)
        {
            Host.Frame();
            _referee.Check();
        }
    }

    private void Send(string kind, object detail, Action input)
    {
        _inputs++;
        _tally.Count("all inputs");
        _tally.Count($"input: {kind}");
        // Counts the screen on which the input is made, which is how a test can tell that a screen
        // was reached.
        _tally.Count(_referee.Screen);
        // Noted before it is carried out, so that an input that throws is the last line of the
        // report.
        Note($"{kind} {detail}");
        input();
        // Comes before the check, since Relaunch puts a new referee in place of the one whose game
        // has quit.
        if (Host.HasQuit)
        {
            Relaunch();
        }

        _referee.Check();
    }

    private void Note(string what)
    {
        _lastInputs.Enqueue($"{Host.Clock.RealTime,8:F2} s, {_referee.Screen}: {what}");
        if (_lastInputs.Count > InputsRemembered)
        {
            _lastInputs.Dequeue();
        }
    }

    private bool Chance(double probability) => _random.NextDouble() < probability;

    /// <summary>
    /// Needs at least one item, so callers rule out an empty list first.
    /// </summary>
    private T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];

    private void OneOf(params ReadOnlySpan<(int Weight, Action Act)> choices)
    {
        var total = 0;
        Action? chosen = null;
        foreach (var (weight, act) in choices)
        {
            total += weight;
            // Each choice replaces the one before with its share of the total so far. With weights
            // 4, 5, 3 and 1, the first survives with 4/9 × 9/12 × 12/13, which is 4/13. At least
            // one weight must be above 0, or nothing is chosen.
            chosen = _random.Next(total) < weight ? act : chosen;
        }

        chosen!();
    }
}

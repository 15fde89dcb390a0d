/*
 * Measures the game against its limits and turns the outcome into an exit code. Run times an empty
 * window first, then starts other processes for launch time and memory, and last plays the game in
 * this process through Play. The measuring methods are iterators, so their work happens when Play
 * spreads them into a list, in the order written there. That order matters: HeavyFrames fills
 * _heavyFrames, from which NormalFrame takes the floor for Rules and Loading. Drawn frames are
 * compared with the empty window's frame.
 */
using static SDL.SDL3;
using static Utils.GameGUIUtils;

namespace Drover.Benchmarks;

/// <summary>Every figure that the game is held to, with its limit. See docs/performance.md.</summary>
internal sealed class Benchmark(Runner runner, double emptyFrame)
{
    /// <summary>
    /// Odd, so that the median has as many samples below it as above: of 7 it is the fourth in
    /// order.
    /// </summary>
    private const int Repeats = 7;
    private const int EmptyFrames = 600;
    private const int FewLoads = 10;
    private const int ManyLoads = 200;

    /// <summary>Enough for the half second after a change to run out.</summary>
    private const int SaveSteps = Runner.FrameRate;

    /// <summary>Long enough for the game to have judged the machine, after which it leaves the quality alone.</summary>
    private const int TitleSeconds = 9;

    /// <summary>What a step may take at most, for the game never to miss a frame at 60 a second, in ms.</summary>
    private const double FrameAt60 = 1000.0 / 60;

    /// <summary>
    /// The limits are multiples of the empty frame's time, not milliseconds. The names go to
    /// SetQuality and become the keys of _heavyFrames, so NormalFrame depends on the entry called
    /// Normal.
    /// </summary>
    private static readonly (string Name, int Limit)[] Qualities = [("Low", 5), ("Normal", 8), ("High", 12)];

    private readonly HeavyBoard _board = new(runner);
    private readonly Dictionary<string, double> _heavyFrames = [];

    /// <summary>
    /// Throws KeyNotFoundException until HeavyFrames has measured Normal, so whatever reads it must
    /// be enumerated later.
    /// </summary>
    private double NormalFrame => _heavyFrames["Normal"];

    /// <returns>The exit code: 1 if a figure missed its limit.</returns>
    public static int Run()
    {
        var emptyFrame = MeasureEmptyFrame();
        List<Figure> figures = [.. Launch(), .. Memory()];
        Runner.Play(dataFolder: null, runner =>
        {
            // Lets a swap return without waiting for the display's refresh, which would otherwise
            // dictate the time of a frame. EmptyWindow does the same, which keeps value and floor
            // comparable.
            SDL_GL_SetSwapInterval(0);
            figures.AddRange(new Benchmark(runner, emptyFrame).Play());
        });

        Table.Print(figures);
        return figures.Exists(figure => figure.IsMissed) ? 1 : 0;
    }

    private static double MeasureEmptyFrame()
    {
        // Disposed on return, which also quits SDL, so this window is gone before the other
        // processes and the game open theirs.
        using var window = new EmptyWindow();
        Console.WriteLine($"{Environment.ProcessorCount} processors, {window.Renderer}. This takes a minute or two.\n");
        return Samples.Take(EmptyFrames, () => Samples.Time(window.Frame)).Median();
    }

    /// <summary>The two take turns, so that whatever else the machine is doing slows both alike.</summary>
    private static IEnumerable<Figure> Launch()
    {
        var times = Samples.Take(Repeats, () => (
            Floor: FreshProcess.LaunchTime(FreshProcess.EmptyWindow),
            Game: FreshProcess.LaunchTime(FreshProcess.Title)));
        // Each side gets a median of its own, so the ratio compares two medians and not the two
        // halves of one pair.
        var (floor, game) = (times.Select(time => time.Floor).Median(), times.Select(time => time.Game).Median());
        yield return new("Launch to the painted title", game, "ms", floor, 3);
    }

    /// <summary>
    /// Takes one sample of each program, and a single floor serves both figures.
    /// </summary>
    private static IEnumerable<Figure> Memory()
    {
        var floor = FreshProcess.ResidentMemory(FreshProcess.EmptyWindow);
        yield return new("Memory, title", FreshProcess.ResidentMemory(FreshProcess.Title), "MB", floor, 2.5);
        yield return new("Memory, heavy board", FreshProcess.ResidentMemory(FreshProcess.HeavyBoard), "MB", floor, 2.5);
    }

    private List<Figure> Play()
    {
        Samples.Take(TitleSeconds * Runner.FrameRate, () => Samples.Time(runner.Step));
        // The screens have to be measured now, while the title is still up, though their figures
        // come further down the table. The list makes the iterator run here; left lazy, it would
        // run after Saving.
        List<Figure> screens = [.. Screens()];
        return [.. HeavyFrames(), .. Garbage(), .. Rules(), .. Loading(), .. Saving(), .. screens, .. SmallBoard()];
    }

    private IEnumerable<Figure> HeavyFrames()
    {
        _board.Load();
        var drawCalls = 0;
        foreach (var (quality, limit) in Qualities)
        {
            Runner.SetQuality(quality);
            // These 120 frames are thrown away, so that the cost of switching quality stays out of
            // the 240 frames measured next.
            runner.Frames(seconds: 2);
            _heavyFrames[quality] = runner.Frames(seconds: 4).Median();
            // DrawCalls is read after the last frame at a quality, and the largest reading is the
            // one held to the limit.
            drawCalls = Math.Max(drawCalls, runner.Host.Renderer.DrawCalls);
            yield return new($"Frame, heavy board, {quality}", _heavyFrames[quality], "ms", emptyFrame, limit);
        }

        yield return new("Draw calls of the heavy board", drawCalls, "", Limit: 100);
    }

    /// <summary>Over a time in which every animal begins an idle of its own at least once.</summary>
    private IEnumerable<Figure> Garbage()
    {
        const int Frames = 12 * Runner.FrameRate;
        Runner.SetQuality("Normal");
        // This counter covers all threads and does not fall when garbage is collected, so a
        // collection during the frames leaves the difference intact.
        var before = GC.GetTotalAllocatedBytes(precise: true);
        for (var frame = 0; frame < Frames; frame++)
        {
            runner.Frame();
        }

        // Whole-number division over 720 frames: 720,000 bytes give 1000, which still meets the
        // limit, as exceeding it is what counts as a miss.
        var bytes = (GC.GetTotalAllocatedBytes(precise: true) - before) / Frames;
        yield return new("Garbage in an idle frame", bytes, "B", Limit: 1000);
    }

    private IEnumerable<Figure> Rules()
    {
        var turns = Samples.Take(Repeats, () => PlayTurn(HeavyBoard.AllAnimals));
        var thinTurns = Samples.Take(Repeats, () => PlayTurn(HeavyBoard.AllAnimals / 3));
        yield return LongestStep("a bark into the flock", turns.Select(turn => turn.Bark));
        yield return LongestStep("an animals' half", turns.Select(turn => turn.Half));
        yield return LongestStep("an undo", turns.Select(turn => turn.Undo));

        var (all, few) = (turns.Select(turn => turn.Half.Sum()), thinTurns.Select(turn => turn.Half.Sum()));
        // Three times the animals may take up to nine times as long, 3 × 3, as when work grows
        // with the square of their number. The steps of the half are summed here, whereas the
        // figures above take the longest.
        yield return new("An animals' half, 150 against 50", all.Median(), "ms", few.Median(), 9);

        // Finds the longest step of each play and then the median of those, so that one disturbed
        // play does not decide. With a limit of 1, a step may last as long as a drawn frame of the
        // heavy board at Normal.
        Figure LongestStep(string name, IEnumerable<List<double>> plays) =>
            new($"Longest step, {name}", plays.Select(steps => steps.Max()).Median(), "ms", NormalFrame, 1);
    }

    private (List<double> Bark, List<double> Undo, List<double> Half) PlayTurn(int animals)
    {
        _board.Load(animals);
        // A tuple is evaluated from left to right, so the undo takes back the bark just timed. The
        // bark is then repeated, its times dropped, for the animals' half to start from a flock
        // that has been barked at.
        var (bark, undo) = (_board.Bark(), _board.Undo());
        _board.Bark();
        return (bark, undo, _board.EndTurn());
    }

    private IEnumerable<Figure> Loading()
    {
        // Flattens the chapters into pairs of chapter and index, as Enter needs both, and picks
        // the level with the most map locations. The first one wins a tie.
        var (chapter, index) = Runner.Game.LevelData
            .SelectMany(chapter => chapter.levels.Select((_, index) => (Chapter: chapter, Index: index)))
            .MaxBy(level => level.Chapter.levels[level.Index].mapData.Locations.Count());
        Runner.Game.turnController.Cleanup();

        var times = Samples.Take(FewLoads, Visit);
        // The baseline is taken after ten loads, so that what those loads set up and keep does not
        // count as growth. Another 190 follow, which makes 200. Forcing a collection keeps garbage
        // out of both heap sizes.
        var early = (Census: Census.Take(runner.Host), Heap: GC.GetTotalMemory(forceFullCollection: true));
        Samples.Take(ManyLoads - FewLoads, Visit);
        var late = (Census: Census.Take(runner.Host), Heap: GC.GetTotalMemory(forceFullCollection: true));

        yield return new("Loading the largest level", times.Median(), "ms", NormalFrame, 10);
        yield return new("Loading it for the first time", times[0], "ms", NormalFrame, 10);
        yield return new($"Heap after {ManyLoads} loads", late.Heap / 1e6, "MB", early.Heap / 1e6, 1.05);
        // A limit of 1 leaves no room for growth: a single object more than in the early census is
        // a miss.
        yield return new($"Objects after {ManyLoads} loads", late.Census.Objects, "", early.Census.Objects, 1);
        yield return new($"Listeners after {ManyLoads} loads", late.Census.Listeners, "", early.Census.Listeners, 1);

        double Visit()
        {
            // The load and the first whole frame after it, drawing included, are timed together.
            // Settling and leaving go untimed, but bring the game to where the next visit can
            // begin.
            var time = Samples.Time(() => Runner.Enter(chapter, index)) + Samples.Time(runner.Frame);
            runner.Settle();
            Runner.Press(GUIButton.ExitLevel);
            runner.Frame();
            return time;
        }
    }

    /// <summary>
    /// The save of a player who has played every level with every dog and earned every achievement, in the step in
    /// which the half second after the last change runs out. It waits for the disk, which no faster graphics card
    /// makes up for, so it is held to a frame at 60 a second rather than to the heavy board's.
    /// </summary>
    private IEnumerable<Figure> Saving()
    {
        var player = PlayerData.Instance;
        player.MergeSaveData(WholeCampaign());
        var file = new FileInfo(Path.Combine(runner.Host.DataFolder, "PlayerSave.json"));
        var steps = Samples.Take(Repeats, () =>
        {
            player.SaveData();
            var longest = Samples.Take(SaveSteps, () => Samples.Time(runner.Step)).Max();
            // FileInfo keeps the times it has read, so without this a later round would judge the
            // file by an old one.
            file.Refresh();
            // A file that is missing or was last written more than a second ago ends the
            // benchmarks with an exception instead of yielding a time.
            return file.LastWriteTimeUtc > DateTime.UtcNow.AddSeconds(-1)
                ? longest
                : throw new BenchmarkException("The progress was not saved.");
        });

        yield return new("Longest step, the largest save", steps.Median(), "ms", FrameAt60, 1);
        yield return new($"  the slowest of {Repeats}", steps.Max(), "ms", FrameAt60, 1);
        yield return new("  the size of that save", file.Length / 1e3, "kB");
    }

    /// <summary>
    /// The counts are fixed values. The size comes mainly from the number of levels times the
    /// number of dogs, as each level holds a count for each dog.
    /// </summary>
    private static PlayerData.SaveState WholeCampaign()
    {
        var dogs = GlobalPrefabMapSO.DogIds;
        var levels = Runner.Game.LevelData.SelectMany(chapter => chapter.levels);
        var achievements = AchievementManager.Instance.Achievements;
        return new()
        {
            levelsData = [.. levels.Select(level => new PlayerData.LevelStats
            {
                levelId = level.id,
                fewestTurns = 5,
                mostTurns = 9,
                numberOfPlays = 12,
                numberOfWins = 4,
                animalsHerded = 40,
                dogCounts = [.. dogs.Select(dog => new PlayerData.LevelStats.DogCount(dog, 4))],
            })],
            dogsData = [.. dogs.Select(dog => new PlayerData.DogStats { dogId = dog, numberOfPlays = 9 })],
            achievementsData = [.. achievements.Select(achievement => new PlayerData.AchievementData
            {
                id = achievement.id,
                isUnlocked = true,
                progress = 100,
            })],
        };
    }

    /// <summary>At the quality of a first start, each from the moment it is asked for.</summary>
    private IEnumerable<Figure> Screens()
    {
        Runner.SetQuality("High");
        (string Name, double Seconds, Action Open)[] screens =
        [
            ("title", 3, () => { }),
            ("book", 3, () => runner.Click("settings-button")),
            ("slideshow", 7, () => Runner.Game.menuManager.ShowLevelSelection()),
            ("level selection", 3, () => Runner.Game.menuManager.ShowLevelSelection()),
        ];
        // The order is part of the measurement: each screen is opened from the state that the one
        // before left, and the last two use the same call.
        foreach (var (name, seconds, open) in screens)
        {
            open();
            // No frames are discarded, so those right after opening count too. Three seconds make
            // 180 frames, of which the 95th percentile is the one at index 171.
            var frames = runner.Frames(seconds);
            yield return new($"Frame, {name}, High", frames.Median(), "ms", emptyFrame);
            yield return new("  the slowest twentieth", frames.Percentile(95), "ms", emptyFrame);
        }
    }

    private IEnumerable<Figure> SmallBoard()
    {
        // Garbage has left the quality at Normal, so it has to be set again.
        Runner.SetQuality("High");
        Runner.Enter(Runner.Game.LevelData[0], 0);
        runner.Settle();
        yield return new("Frame, first level, High", runner.Frames(seconds: 3).Median(), "ms", emptyFrame);
    }
}

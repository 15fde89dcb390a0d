namespace Drover.Game.Tests;

/// <summary>
/// A <see cref="TestBoard"/> on which abilities and the animals' half are played. Whatever is played on it must call
/// back exactly once, log no problem, and leave every actor alone on the cell where it is shown.
/// </summary>
/// <remarks>Drawn with the symbols of a level, its rows one to a line or split by "/".</remarks>
internal sealed class Pasture : IDisposable
{
    private const string DogMarks = "123";
    private const string AnimalMarks = "sbglc";

    private readonly TestBoard _board;
    private readonly string[][] _rows;
    private readonly List<Func<int>> _callCounts = [];

    public Pasture(string drawing, params string[] dogs)
        : this(drawing, [], dogs)
    {
    }

    /// <param name="exits">
    /// The rules of the exits, given to the board as they are: also those that a level file may not hold.
    /// </param>
    public Pasture(string drawing, IEnumerable<LevelDataSO.ExitConfig> exits, params string[] dogs)
    {
        _rows = Rows(drawing);
        _board = new TestBoard();
        _board.Start(_board.Read(Join(_rows)) with { exits = [.. exits] }, dogs is [] ? ["CollieFlower"] : dogs);
        Host.Frame();
        Host.Scene.Root.AddChild("Achievements").Add(new AchievementManager { achievementsConfig = new() });
    }

    public HeadlessHost Host => _board.Host;

    public GameMap Map => _board.Map;

    public Dog Dog => Map.Dogs[0];

    public Animal Animal => Map.Animals[0];

    /// <summary>The seconds that pass after an ability or the animals' half has ended.</summary>
    public float Pause { get; init; } = 2;

    private IEnumerable<ActorBase> Actors => [.. Map.Dogs, .. Map.Animals.Where(animal => !animal.isExiting)];

    public static string Describe(IEnumerable<GridPosition> cells) =>
        string.Join(' ', cells.Select(cell => $"{cell.x},{cell.y}"));

    public static string Describe(IEnumerable<ActorBase>? actors) =>
        Describe((actors ?? []).Select(actor => actor.Position));

    /// <summary>A threat grid of the board's size, drawn like the board; calm where nothing is drawn.</summary>
    public IntGrid2D Threats(string drawing)
    {
        var threats = new IntGrid2D(Map.Size.x, Map.Size.y);
        foreach (var (cell, text) in Cells(Rows(drawing)))
        {
            threats[cell] = int.Parse(text);
        }

        return threats;
    }

    public List<Target> Targets(string abilityId) =>
        Dog.Abilities.Single(ability => ability.abilityId == abilityId).GetTargets(Dog);

    public Target Aim(string abilityId, int x, int y) =>
        Targets(abilityId).Single(target => target.position == new GridPosition(x, y));

    public Pasture Use(string abilityId, int x, int y) => Use(Aim(abilityId, x, y));

    public Pasture Use(Target target) => Play(done => Assert.True(target.Use(done)), Pause);

    /// <summary>Walks the first dog to a cell, and returns the moment it is there.</summary>
    public Pasture Walk(int x, int y) =>
        Walk(Dog, Dog.GetMoves(Dog.Position).Single(move => move.End == new GridPosition(x, y)));

    public Pasture Walk(Dog dog, Move move)
    {
        dog.StageMove(move);
        return Play(done => dog.ExecuteMove(move, _ => done(), 1, returnToIdle: true), 0);
    }

    public Pasture PlayAnimals() =>
        Play(done => new AnimalTurnStateMachine { onTurnFinished = done }.HandleTurnStart(), Pause);

    public Pasture Settle() => Play(done => done(), 2);

    /// <summary>The board as it was drawn, with the actors where they are now.</summary>
    public string Picture()
    {
        var marks = Actors.ToDictionary(actor => actor.Position, MarkOf);
        var cells = Cells(_rows).Select(entry =>
            marks.GetValueOrDefault(entry.Cell) + string.Concat(entry.Text.Where(IsScenery)));
        return Join(cells.Select(cell => cell == "" ? "." : cell).Chunk(Map.Size.x));
    }

    public void AssertShows(string drawing) => Assert.Equal(Join(Rows(drawing)), Picture());

    public void Dispose() => _board.Dispose();

    private static string[][] Rows(string drawing) =>
    [
        .. drawing
            .Split(['\n', '/'], StringSplitOptions.RemoveEmptyEntries)
            .Select(row => row.Split(' ', StringSplitOptions.RemoveEmptyEntries)),
    ];

    private static IEnumerable<(GridPosition Cell, string Text)> Cells(string[][] rows) =>
        rows.SelectMany((row, i) => row.Select((text, x) => (new GridPosition(x, rows.Length - 1 - i), text)));

    private static string Join(IEnumerable<string[]> rows) =>
        string.Join('\n', rows.Select(row => string.Join(' ', row)));

    private static bool IsScenery(char mark) => !$".{DogMarks}{AnimalMarks}".Contains(mark);

    private string MarkOf(ActorBase actor) => actor is Dog dog
        ? $"{DogMarks[Map.Dogs.IndexOf(dog)]}"
        : $"{AnimalMarks[GlobalPrefabMapSO.AnimalIds.ToList().IndexOf(actor.actorId)]}";

    private Pasture Play(Action<Action> start, float pause)
    {
        var calls = 0;
        _callCounts.Add(() => calls);
        start(() => calls++);
        Host.RunUntil(() => calls > 0 && !Map.Dogs.Exists(dog => dog.ActorMoveController.IsMoving));
        Host.Advance(pause);

        Assert.All(_callCounts, count => Assert.Equal(1, count()));
        Assert.Empty(Host.Problems);
        Assert.Distinct(Actors.Select(actor => actor.Position));
        Assert.All(Actors, actor => Assert.Equal(
            0,
            Vector3.Distance(MapUtils.WorldPositionFromGridPosition(actor.Position, 0), actor.Transform.Position),
            0.01f));
        return this;
    }
}

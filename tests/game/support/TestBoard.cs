namespace Drover.Game.Tests;

/// <summary>A drawn board with its camera, but no turns and no screens: tests make the moves themselves.</summary>
internal sealed class TestBoard : IDisposable
{
    private const string ScenePath = "scenes/test-board.json";

    public TestBoard()
    {
        Host.Content.Overlay(ScenePath, """{ "$base": ["scenes/parts/camera-rig.json", "scenes/parts/board.json"] }""");
        Host.Scene.Load(ScenePath);
    }

    public HeadlessHost Host { get; } = new(new() { Assemblies = [typeof(GameMap).Assembly] });

    public GameMap Map => GameMap.Instance;

    /// <summary>A started level. The rules are further fields of a level file.</summary>
    /// <param name="dogs">The ids of the dogs drawn as 1, 2 and 3; by default the first three there are.</param>
    public static TestBoard Of(string picture, string rules = "", string[]? dogs = null)
    {
        var board = new TestBoard();
        board.Start(board.Read(picture, rules), dogs);
        board.Host.Frame();
        return board;
    }

    public LevelDataSO.LevelData Read(string picture, string rules = "") =>
        LevelFile.Parse(Host.Content, Playtest.LevelText(picture, """ "id": "test" """, rules));

    public void Build(LevelDataSO.LevelData level, int dogs = 3) => Build(level, GlobalPrefabMapSO.DogIds.Take(dogs));

    public void Build(LevelDataSO.LevelData level, IEnumerable<string> dogs) =>
        Map.Initialize(level, [.. dogs.Select(id => GlobalConfig.Instance.prefabConfig.GetDogPrefab(id)!)]);

    public void Start(LevelDataSO.LevelData level, string[]? dogs = null)
    {
        Build(level, dogs ?? GlobalPrefabMapSO.DogIds.Take(3));
        Map.StartLevel();
    }

    public Animal AnimalAt(int x, int y) => Map.GetAnimalAt(x, y) ?? throw new($"No animal at ({x}, {y}).");

    public T TileAt<T>(int x, int y)
        where T : Tile3D => (T)(Map.Locations[x, y]!.special ?? Map.Locations[x, y]!.obstacle)!;

    public bool CanStep(int x, int y, Facing way, params Barrier[] passable) =>
        MapUtils.CanPassThrough(new(x, y), MapUtils.OneStep(new(x, y), way), passable);

    /// <summary>The move along steps such as "NNE".</summary>
    public Move Steps(ISpawnable from, string steps, MoveType type = MoveType.Herd)
    {
        var cell = from.Position;
        var path = steps.Select(step => cell = MapUtils.OneStep(cell, (Facing)"NESW".IndexOf(step)));
        return new Move([.. path], type, Facing.Center);
    }

    /// <summary>Stages a move and plays it to its end.</summary>
    public void Play(IMoveable mover, Move move)
    {
        var finished = false;
        Assert.True(mover.StageMove(move));
        Assert.True(mover.ExecuteMove(move, _ => finished = true, 1, true));
        Host.RunUntil(() => finished);
    }

    public void Walk(ActorBase actor, string steps) => Play(actor, Steps(actor, steps));

    public void Push(MoveableTile3D tile, string steps) =>
        Play(tile, tile.PlanPush(Steps(tile, steps, MoveType.Push), null)!);

    /// <inheritdoc cref="Playtest.ExpectProblem"/>
    public TestBoard ExpectProblem(string start)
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

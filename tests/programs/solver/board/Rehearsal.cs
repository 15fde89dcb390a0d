namespace Drover.Solver;

/// <summary>
/// The board of a level in progress, taken over from the turn flow so that it can be played from any snapshot. Steps
/// are played in full and in the game's own fixed steps, since facings and checkpoints depend on the motion.
/// </summary>
internal sealed class Rehearsal
{
    private const double LongFrame = 0.25;
    private const int MostFrames = 3000;

    /// <summary>The objects of the scene that the rules need. The rest would only cost time.</summary>
    private static readonly string[] RuleParts = ["Logging", "Config", "Board"];

    private readonly HeadlessHost _host;
    private readonly IUndoable[] _undoables = [.. GameMap.Instance.Undoables];

    public Rehearsal(Replay replay)
    {
        _host = replay.Game.Host;
        Level = replay.Level;
        Dogs = replay.Dogs;
        FirstTurn = replay.Turn;
        Start = Save();
        replay.Game.Turns.Cleanup();
        AchievementManager.Instance.Achievements.ForEach(achievement => achievement.enabled = false);
        foreach (var part in Map.Object.Parent!.Children.Where(part => !RuleParts.Contains(part.Name)))
        {
            part.Active = false;
        }
    }

    public GameMap Map { get; } = GameMap.Instance;

    public LevelDataSO.LevelData Level { get; }

    /// <summary>In the order of their numbers.</summary>
    public Dog[] Dogs { get; }

    public Animal[] Animals { get; } = [.. GameMap.Instance.Animals];

    public MoveableTile3D[] Tiles { get; } = [.. GameMap.Instance.UndoableTiles.OfType<MoveableTile3D>()];

    public ExitTile[] Exits { get; } = [.. GameMap.Instance.UndoableTiles.OfType<ExitTile>()];

    /// <summary>The board as it was taken over.</summary>
    public string[] Start { get; }

    public int FirstTurn { get; }

    public bool IsWon => Array.TrueForAll(Animals, animal => animal.didExit);

    public string[] Save() => Array.ConvertAll(_undoables, undoable => undoable.CreateMemento());

    public void Load(string[] snapshot)
    {
        _host.Scheduler.KillAll();
        _host.ClearConsole();
        foreach (var (undoable, memento) in _undoables.Zip(snapshot))
        {
            undoable.LoadMemento(memento);
        }

        Map.RefreshActors();

        // The scheduler only lets go of what was killed when it steps.
        _host.Frame(1.0 / Clock.StepsPerSecond);
    }

    /// <summary>Plays some steps. False if one isn't open to the player, as none is once the level is won.</summary>
    public bool Play(IEnumerable<SolutionStep> steps) =>
        steps.All(step => !IsWon && (step is DogCommand command ? Play(command) : EndTurn()));

    /// <summary>Whether some steps win from the start.</summary>
    public bool Wins(IEnumerable<SolutionStep> steps)
    {
        Load(Start);
        return Play(steps) && IsWon;
    }

    private bool Play(DogCommand command)
    {
        var dog = Dogs[command.Dog - 1];
        if (dog.actionPointsRemaining-- <= 0)
        {
            return false;
        }

        if (!command.IsMove)
        {
            return Replay.FindTarget(dog, command) is { } target && Await(target.Use);
        }

        var move = dog.GetMoves(dog.Position).Find(move => move.End == command.Cell);
        return dog.StageMove(move) && Await(done => dog.ExecuteMove(move, _ => done(), 1, returnToIdle: true));
    }

    private bool EndTurn()
    {
        Map.Dogs.ForEach(dog => dog.EndTurn());
        var ended = Await(done => new AnimalTurnStateMachine { onTurnFinished = done }.HandleTurnStart());
        Map.Dogs.ForEach(dog => dog.StartTurn());
        return ended;
    }

    private bool Await(Func<Action, bool> start)
    {
        var finished = false;
        if (!start(() => finished = true))
        {
            return false;
        }

        for (var frames = 0; !finished || !Replay.IsAtRest(Map); frames++)
        {
            if (frames == MostFrames)
            {
                throw new TimeoutException("The board never came to rest.");
            }

            _host.Frame(LongFrame);
        }

        return true;
    }
}

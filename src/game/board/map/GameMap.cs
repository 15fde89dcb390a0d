/*
 * Holds the state of one level and passes its actors' events on. StartLevel needs a built board,
 * and ClearData takes the board down; without a level, the manager properties throw. Follow ties
 * an actor to two handlers: a changed cell refreshes the lookups and the threat map and then
 * raises OnActorMoveStaged, and a finished move raises OnActorMoved. Attempt is the lifetime that
 * delayed work checks, and it is ended and replaced when a built board is cleared.
 */
namespace Core.Map;

/// <summary>The board of the level in play: builds it, starts it, tells where things are, and clears it.</summary>
public sealed partial class GameMap : Singleton<GameMap>
{
    public const string LOGGING_TAG = "GameMap";

    public GlobalPrefabMapSO? globalPrefabMap;
    public GlobalMapControlsConfiguration? globalMapControlsConfig;
    public List<string> materialsWithMapOrigin = [];
    public required Transform cameraCenter;
    public SceneObject? tutorialArrow;
    public SceneObject? tutorialDragger;

    /// <summary>An actor's cell has changed, and the threat map with it; its animation is still to come.</summary>
    public Action<ActorBase>? OnActorMoveStaged;
    public Action<ActorBase>? OnActorMoved;
    public Action<ActorBase>? OnActorExited;

    /// <summary>The level's entrance has finished.</summary>
    public Action? OnMapReady;

    private readonly List<Tile3D> _obstacles = [];
    private LevelDataSO.LevelData _source = new();
    private CheckpointManager? _checkpointManager;
    private ThreatManager? _threatManager;
    private HighlightManager? _highlightManager;
    private readonly AnimalIndex _animalIndex;
    private LevelEntrance? _entrance;

    public GameMap()
    {
        // The lambda reads OnUndoStateChanged at each call, so listeners that join after
        // construction are heard too.
        _undo = new UndoStack(() => OnUndoStateChanged?.Invoke());
        // Rebuild takes no list, so the index works from this one; Animals must be changed in
        // place.
        _animalIndex = new AnimalIndex(Animals);
    }

    /// <summary>Owns the timers and tweens of one attempt at a level, and ends when the board is cleared.</summary>
    public Lifetime Attempt { get; private set; } = new();

    public List<Dog> Dogs { get; } = [];

    /// <summary>The animals in board order, those that have left included.</summary>
    public List<Animal> Animals { get; } = [];

    public List<RandomEventTile> RandomEvents { get; } = [];

    public Location2D Locations { get; private set; } = new(0, 0);

    public Barriers2D Barriers { get; private set; } = new(0, 0);

    public EventData2D Events { get; private set; } = new(0, 0);

    /// <summary>Whether a level is built. The two managers exist only then.</summary>
    public bool HasLevel => _threatManager is not null;

    public ThreatManager ThreatManager => _threatManager ?? throw NoLevel();

    public HighlightManager HighlightManager => _highlightManager ?? throw NoLevel();

    public GridPosition Size { get; private set; }

    public GridPosition MinValidPosition { get; private set; }

    public GridPosition MaxValidPosition { get; private set; }

    /// <summary>
    /// Widens the range beyond the outermost cells: a minimum cell of (0, 0) with an offset of (2,
    /// 3) gives (-2, -3).
    /// </summary>
    public Vector2 MinPanPos => new Vector2(MinValidPosition.x, MinValidPosition.y) - Controls.minPanOffset;

    public Vector2 MaxPanPos => new Vector2(MaxValidPosition.x, MaxValidPosition.y) + Controls.maxPanOffset;

    public Transform CameraCenter => cameraCenter;

    public SceneObject? TutorialArrow => tutorialArrow;

    public SceneObject? TutorialDragger => tutorialDragger;

    private LevelEntrance Entrance => _entrance ?? throw NoLevel();

    private GlobalPrefabMapSO Prefabs => globalPrefabMap ??= GlobalConfig.Instance.prefabConfig;

    private GlobalMapControlsConfiguration Controls =>
        globalMapControlsConfig ??= GlobalConfig.Instance.mapControlsConfig;

    /// <summary>Plays the level's entrance, which may end, and raise <see cref="OnMapReady"/>, at once.</summary>
    public void StartLevel()
    {
        _undo.ResetCount();
        // An entrance that ends at once raises OnMapReady inside this call, before the threat map
        // is updated and the undo stack cleared below.
        Entrance.AnimateLevelEntrance(_checkpointManager, HandleEntranceFinished);
        ThreatManager.UpdateThreatMap();
        Animals.ForEach(animal => animal.ShowThreat());
        ClearUndoState();
        RandomEvents.ForEach(randomEvent => randomEvent.StartRandomEvents());
    }

    public void ClearData()
    {
        Transform.Position = Vector3.Zero;
        // Without a ground layer there is no board to take down, so only the position is reset and
        // the current Attempt lives on.
        if (_groundLayer is null)
        {
            return;
        }

        // Ends before the objects are destroyed, so that callbacks holding this lifetime find it
        // dead; the next level gets a fresh one.
        Attempt.End();
        Attempt = new Lifetime(this);
        DestroySpawnedObjects();
        _highlightManager?.ClearData();
        _checkpointManager?.EndLevel();
        _entrance?.Stop();
        // Comes last because it drops the manager and entrance references that the calls above
        // still need.
        ForgetLevel();
    }

    public void Destroy(Dog dog, float delay = 0)
    {
        Dogs.Remove(dog);
        DestroyActor(dog, delay);
    }

    public void Destroy(Animal animal, float delay = 0)
    {
        Animals.Remove(animal);
        // Rebuilt at once, so that lookups stop finding the animal while its object waits out the
        // delay. Dogs need no such step, as GetDogAt walks the list itself.
        _animalIndex.Rebuild();
        DestroyActor(animal, delay);
    }

    public void Destroy(RandomEventTile randomEvent, float delay = 0)
    {
        RandomEvents.Remove(randomEvent);
        randomEvent.Object.Destroy(delay);
    }

    protected override void OnRecorded() => Attempt = new Lifetime(this);

    private static InvalidOperationException NoLevel() => new("The board holds no level.");

    private void DestroyActor(ActorBase actor, float delay)
    {
        // An actor may live on for the delay, and its moves must no longer refresh the lookups.
        actor.OnPositionChanged -= OnPositionChanged;
        actor.Object.Destroy(delay);
    }

    private void ForgetLevel()
    {
        Dogs.Clear();
        Animals.Clear();
        RandomEvents.Clear();
        UndoableTiles.Clear();
        Events.Clear();
        _animalIndex.Clear();
        _obstacles.Clear();
        _checkpoints.Clear();
        _undo.Forget();
        Locations = new Location2D(0, 0);
        MinValidPosition = MaxValidPosition = default;
        _source = new();
        _checkpointManager = null;
        _highlightManager = null;
        _threatManager = null;
        _entrance = null;
    }

    private void Follow(ActorBase actor)
    {
        actor.OnPositionChanged += OnPositionChanged;
        actor.OnMoveFinished += OnMoveFinish;
    }

    private void OnPositionChanged(ActorBase actor)
    {
        // Refreshed first, so that listeners find the actor at its new cell.
        RefreshActors();
        OnActorMoveStaged?.Invoke(actor);
    }

    private void OnMoveFinish(ActorBase actor)
    {
        Logging.Info(
            LOGGING_TAG,
            $"Actor moved: {actor} sending update to {OnActorMoved?.GetInvocationList().Length ?? 0} targets");
        OnActorMoved?.Invoke(actor);
    }

    private void HandleEntranceFinished()
    {
        // Listeners run before the checkpoint manager starts the level; a level may have no such
        // manager.
        OnMapReady?.Invoke();
        _checkpointManager?.StartLevel();
    }
}

namespace Core.Actors;

/// <summary>
/// A dog or an animal on the board: its cell, facing, action points and statuses. Each of its moves is planned,
/// staged (the cell changes at once), executed (animated) and finished.
/// </summary>
public abstract partial class ActorBase : Component, ISpawnable, IMoveable, IUndoable
{
    private const string LOGGING_TAG = "ActorBase";

    public static readonly string[] ValidIds = [.. GlobalPrefabMapSO.AnimalIds, .. GlobalPrefabMapSO.DogIds];

    public required string actorId;
    public required LocalizedString actorName;
    public LocalizedString? breed;
    public LocalizedString? description;
    public Sprite? portrait;
    public required ActorConfigSO actorConfig;

    /// <summary>In button order: ability A first.</summary>
    public List<Ability> abilities = [];

    public ThreatSO? threatSo;
    public required ActorMoveController actorMoveController;
    public EffectPlayer? effectPlayer;
    public int actionPointsPerTurn = 2;
    public float groundLevel;

    /// <summary>The model's extent. Half its height lifts the actor above the ground when it is spawned.</summary>
    public Vector3 size;

    public Color primaryColor;

    public string actorUniqueId = "";
    public int actionPointsRemaining;
    public int moveBonus;

    /// <summary>An exit through a gate is staged.</summary>
    public bool isExiting;

    /// <summary>The walk out through the gate has started.</summary>
    public bool didExit;

    public GridPosition position;
    public Facing facing;
    public Action<ActorBase>? OnMoveFinished;
    public Action<ActorBase>? OnPositionChanged;

    private static int MonotonicId;

    private readonly OrderedDictionary<string, OngoingStatus> _ongoingStatus = [];
    private ActorConfigSO? _actorConfigInstance;
    private ThreatSO? _threatSoInstance;

    public GridPosition Position => position;

    public Facing Facing => facing;

    public List<Ability> Abilities => abilities;

    public ActorConfigSO ActorConfig => actorConfig;

    public Sprite? PortraitSprite => portrait;

    public float GroundLevel => groundLevel;

    public Vector3 Size => size;

    public ActorMoveController ActorMoveController => actorMoveController;

    public bool IsExiting => isExiting;

    public bool DidExit => didExit;

    public GridPosition CellAhead => MapUtils.OneStep(position, facing);

    public IReadOnlyList<OngoingStatus> Statuses => _ongoingStatus.Values;

    public virtual bool IsMovable => true;

    public virtual bool IsHerdable => true;

    public virtual bool IsPushable => true;

    bool IMoveable.IsScarable => true;

    /// <summary>Called on a template: places a copy of it on a cell and returns the copy.</summary>
    public abstract ActorBase Spawn(GridPosition location, Facing dir, Transform parent, float groundLevel);

    public virtual void Init(GridPosition location, Facing dir, float groundLevel)
    {
        position = location;
        facing = dir;
        this.groundLevel = groundLevel;
        _actorConfigInstance = ContentRecord.CopyOf(actorConfig);
        _threatSoInstance = threatSo is null ? null : ContentRecord.CopyOf(threatSo);
    }

    /// <summary>Readies the actor for a new level.</summary>
    public virtual void Init()
    {
        actionPointsRemaining = actionPointsPerTurn;
        moveBonus = 0;
        _ongoingStatus.Clear();
        UpdateStatusIcons();
    }

    public virtual void StartTurn()
    {
        actionPointsRemaining = actionPointsPerTurn;
        RunStatusHooks(status => status.OnTurnStart());
    }

    public virtual void EndTurn() => RunStatusHooks(status => status.OnTurnEnd());

    /// <summary>The compass bearing of a cell in degrees, in (-180, 180]: 0 is north and 90 is east.</summary>
    public float BearingTo(GridPosition cell) => MathF.Atan2(cell.x - position.x, cell.y - position.y) * 180 / MathF.PI;

    public virtual void AddThreat(IntGrid2D map)
    {
        if (_threatSoInstance is null)
        {
            EngineConsole.Warn($"ThreatSO not set for {Object.Name}");
            return;
        }

        _threatSoInstance.ApplyThreat(map, position, facing);
    }

    /// <summary>Adds a status, or renews the duration of the one that has the same id.</summary>
    public void AddStatus(OngoingStatus status)
    {
        var id = status.Config.id;
        if (_ongoingStatus.TryGetValue(id, out var present))
        {
            present.RemainingDuration = status.RemainingDuration;
            UpdateStatusIcons();
            return;
        }

        Logging.Info(LOGGING_TAG, $"Adding status {id} to {actorUniqueId}");
        _ongoingStatus.Add(id, status);
        UpdateStatusIcons();
        status.ApplyEffect();
    }

    public void RemoveStatus(OngoingStatus status) => RemoveStatus(status.Config.id);

    public void RemoveStatus(string id)
    {
        _ongoingStatus.Remove(id);
        UpdateStatusIcons();
    }

    public virtual void PlayEffect(EffectPlayer.EffectKeys effectKey) => effectPlayer?.PlayEffect(effectKey, 1);

    public void PlayEffect(EffectSequence? feedback)
    {
        if (feedback is not null)
        {
            effectPlayer?.PlayEffect(feedback, 1);
        }
    }

    public void StopAllEffects() => effectPlayer?.StopEffects();

    /// <summary>Shows that the ability being aimed would affect this actor.</summary>
    public void ShowMoveHint() => PlayEffect(EffectPlayer.EffectKeys.AlertHint);

    protected static T Spawn<T>(GridPosition location, Facing dir, Transform parent, float groundLevel, T template)
        where T : ActorBase
    {
        var actor = template.Copy(
            parent,
            MapUtils.WorldPositionFromGridPosition(location, template.size.Y * 0.5f + groundLevel),
            MapUtils.RotationForFacing(dir, template.Transform.Euler));
        actor.Init(location, dir, groundLevel);
        return actor;
    }

    protected override void OnCreated() => actorUniqueId = $"{actorId}-{MonotonicId++}";

    protected override void OnStarted() =>
        this.Listen(actorMoveController, static mover => ref mover.onMoveFinished, HandleMoveFinished);

    private void RunStatusHooks(Action<OngoingStatus> hook)
    {
        moveBonus = 0;

        // Over a copy, since a status may remove itself.
        _ongoingStatus.Values.ToList().ForEach(hook);
        UpdateStatusIcons();
    }

    /// <summary>Draws the icons of the statuses again, which may look otherwise as the board changes.</summary>
    public void UpdateStatusIcons() => effectPlayer?.UpdateStatusIcons(Statuses);
}

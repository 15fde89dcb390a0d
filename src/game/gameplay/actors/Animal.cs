namespace Core.Actors;

/// <summary>
/// A farm animal. Three behaviour records drive it: how it is herded, how it flees in its own half of the turn, and
/// what it does of its own accord.
/// </summary>
public sealed class Animal : ActorBase
{
    public const string LOGGING_TAG = "Animal";

    public required HerdingBehaviorSO herdingConfig;
    public required MovementBehaviorSO movementConfig;
    public ActionBehaviorSO? actionBehavior;
    public ThreatIndicator? threatIndicator;

    /// <summary>Alternative models, of which each spawned animal keeps one.</summary>
    public SceneObject[] variants = [];

    /// <summary>Whether a startled neighbour startles this animal too.</summary>
    public bool herdCascades = true;

    public override Animal Spawn(GridPosition location, Facing dir, Transform parent, float groundLevel)
    {
        var animal = Spawn(location, dir, parent, groundLevel, this);
        animal.RandomizeVariant();
        return animal;
    }

    public override void Init(GridPosition location, Facing dir, float groundLevel)
    {
        base.Init(location, dir, groundLevel);
        this.Listen(GameMap.Instance, static map => ref map.OnActorMoved, HandleActorMoved);
    }

    public void RandomizeVariant()
    {
        if (variants.Length == 0)
        {
            return;
        }

        var kept = Host.Random.Pick(variants);
        foreach (var variant in variants.Where(variant => variant != kept))
        {
            variant.Destroy();
        }

        kept.Active = true;
        variants = [];
    }

    public override Move? PlanMove() => movementConfig.PlanMove(GameMap.Instance.ThreatManager.ThreatMap, this);

    public override Move PlanHerd(Facing dir, int strength, IntGrid2D threats) =>
        herdingConfig.PlanHerd(dir, strength, threats, this);

    /// <summary>True when the animal has started an action of its own, which will call back when it is done.</summary>
    public bool TakeAction(Action callback, float speed) =>
        !isExiting && actionBehavior is not null && actionBehavior.TakeAction(this, callback, speed);

    public override bool ExecuteMove(Move? move, Action<IMoveable>? callback, float speed, bool returnToIdle)
    {
        var started = base.ExecuteMove(move, callback, speed, returnToIdle);
        if (started)
        {
            threatIndicator?.UpdateThreatColor(0);
        }

        return started;
    }

    public void UpdateThreat(int currThreat, float rotationAngle) =>
        threatIndicator?.UpdateThreat(currThreat, rotationAngle);

    /// <summary>
    /// The snapshot has given back the facing and the board its threat map, so only the mark is brought up to date: a
    /// reaction here could turn the animal away from where it stood.
    /// </summary>
    public override void PostUndo() => ShowThreat();

    /// <summary>Draws the threat mark from the board as it stands, without turning the animal.</summary>
    public void ShowThreat()
    {
        if (didExit)
        {
            threatIndicator?.UpdateThreatColor(0);
        }
        else
        {
            actionBehavior?.ShowThreat(this);
        }
    }

    private void HandleActorMoved(ActorBase actor)
    {
        if (didExit)
        {
            threatIndicator?.UpdateThreatColor(0);
        }
        else
        {
            actionBehavior?.HandleActorMoved(actor, this);
        }
    }
}

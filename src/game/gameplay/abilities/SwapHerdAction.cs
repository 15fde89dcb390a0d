using HerdRequest = Core.Actors.Abilities.HerdPlanner.HerdRequest;

namespace Core.Actors.Abilities;

/// <summary>
/// The dog leaps onto a cell, knocks aside whoever stands there, and sends the animals around it back the way it came.
/// If the occupant has nowhere to go, the dog bounces back and startles the animals around its own cell instead.
/// </summary>
public sealed class SwapHerdAction : HerdingAbilityAction
{
    private const string LOGGING_TAG = "SwapAction";

    public int swapRange = 1;

    /// <summary>What the leap passes over.</summary>
    public Barrier[] passableBarriers = [Barrier.Fence, Barrier.Animal, Barrier.AnimalBig, Barrier.Dog];

    /// <summary>What may stand on a target cell.</summary>
    public Barrier[] endableBarriers = [Barrier.Animal, Barrier.AnimalBig, Barrier.Dog];

    /// <summary>Drawn for a dog that faces north. A value above 0 is how far an animal on that cell flees.</summary>
    public required IntGrid2D areaOfEffect;

    /// <summary>The template cell on which the dog lands.</summary>
    public GridPosition aoePivot;

    public Sprite? aoeIcon;
    public float bounceHeight = 1;

    /// <summary>The seconds after the leap starts at which the occupant gets out of the way.</summary>
    public float bounceReactionDelay = 0.2f;

    /// <summary>How many cells each way the fright spreads from a startled animal.</summary>
    public int groupRange = 2;

    /// <summary>The steps forward, to the right, to the left and back.</summary>
    public static GridPosition[] GetPrioritizedDirections(Facing facing) =>
    [
        GetRotatedPosition(new GridPosition(0, 1), facing),
        GetRotatedPosition(new GridPosition(1, 0), facing),
        GetRotatedPosition(new GridPosition(-1, 0), facing),
        GetRotatedPosition(new GridPosition(0, -1), facing),
    ];

    public override List<Target> GetTargets(Ability ability, ActorBase actor) => TargetsAround(
        ability,
        actor,
        facing => StraightLine.From(actor.Position, facing, swapRange, CanLeap)
            .FindAll(cell => MapUtils.CanEndOn(cell, endableBarriers)),
        target => Logging.Info(LOGGING_TAG, Describe(target)));

    public override List<ActorBase> SelectTarget(Target target)
    {
        Highlights.Clear();
        var back = Back(target);
        var occupant = Map.GetAnimalAt(target.position);
        var landing = occupant is null ? (GridPosition?)null : ForeseeLanding(target, occupant);
        var group = new HerdGroup();
        foreach (var (cell, strength) in LayOutArea(areaOfEffect, aoePivot, target.position, target.facing))
        {
            if (occupant is not null && cell == landing)
            {
                group.Add(new HerdRequest(occupant, back, strength), cell);
            }

            if (cell != target.position)
            {
                HighlightArea(cell, back, aoeIcon);
                AddAnimalOn(cell, group, back, strength);
            }
        }

        Spread(group);
        HighlightTarget(target);
        return group.Actors;
    }

    public override bool Use(Target target, Action callback)
    {
        var dog = target.actor;
        var start = dog.Position;
        var occupant = (ActorBase?)Map.GetAnimalAt(target.position) ?? Map.GetDogAt(target.position);
        dog.StageMove(target.position);
        var knockAside = occupant is null ? null : PlanKnockAside(target, occupant);
        target.primaryTarget = occupant;
        target.alternateEffect = occupant is not null && knockAside is null;
        if (target.alternateEffect)
        {
            dog.StageMove(start);
        }

        var plan = new PlanPlayer();
        var leap = new SwapPlan(target, start, bounceHeight, AddTurnStep(target, plan, 0));
        if (occupant is not null && occupant.StageMove(knockAside))
        {
            plan.AddStep(new PlanMove(occupant, knockAside, leap.startTime + bounceReactionDelay, returnToIdle: true));
        }

        plan.AddStep(leap);
        var time = leap.startTime + leap.duration;
        if (!target.alternateEffect)
        {
            var turnAround = new PlanMove(dog, Move.TurnTo(Back(target)), time, returnToIdle: false);
            plan.AddStep(turnAround);
            time += turnAround.duration;
        }

        plan.AddStep(new HerdPlan(target, time));
        var group = Startle(target, dog.Position);
        AddAlerts(plan, group, time);
        PlayHalves(target, plan, group, callback, LOGGING_TAG);
        return true;
    }

    private static Facing Back(Target target) => MapUtils.GetOppositeFacingDirection(target.facing);

    private static void AddAnimalOn(GridPosition cell, HerdGroup group, Facing facing, int strength)
    {
        if (GetHerdableAnimalAt(cell) is { } animal)
        {
            group.Add(new HerdRequest(animal, facing, strength));
        }
    }

    /// <summary>The occupant's step out of the way, preferably towards the dog; null when it is boxed in.</summary>
    private static Move? PlanKnockAside(Target target, ActorBase occupant)
    {
        var type = occupant is Dog ? MoveType.Move : MoveType.Herd;
        foreach (var step in GetPrioritizedDirections(Back(target)))
        {
            var desired = new Move([target.position + step], type, Facing.Center);
            if (occupant.PlanPush(desired, null) is { HasPath: true } move)
            {
                move.endDirection = MapUtils.DirectionFromPositions(target.position, move.End);
                return move;
            }
        }

        return null;
    }

    private static GridPosition ForeseeLanding(Target target, Animal occupant)
    {
        // The dog still stands on the cell that it will have left, so no push would plan to end there. Only the two
        // sides are tested: passing "Dog" would let the occupant through a broken fence as well.
        var towardsDog = MapUtils.OneStep(target.position, Back(target));
        var changesPlaces = towardsDog == target.actor.Position
            && Map.CanPassThrough(target.position, Back(target), [])
            && Map.CanPassThrough(towardsDog, target.facing, []);
        return changesPlaces ? towardsDog : PlanKnockAside(target, occupant)?.End ?? occupant.Position;
    }

    private bool CanLeap(GridPosition from, GridPosition to)
    {
        var passable = MapUtils.CanPassThrough(from, to, passableBarriers);
        if (!passable && Map.IsPositionValid(to))
        {
            Logging.Info(LOGGING_TAG, $"Unable to pass through to {to}");
        }

        return passable;
    }

    private HerdGroup Startle(Target target, GridPosition origin)
    {
        var back = Back(target);
        var group = new HerdGroup();
        foreach (var (cell, strength) in LayOutArea(areaOfEffect, aoePivot, origin, target.facing))
        {
            AddAnimalOn(cell, group, back, strength);
        }

        Spread(group);
        return group;
    }

    private void Spread(HerdGroup group) =>
        group.Spread(groupRange, (leader, follower) => new HerdRequest(follower, leader.facing, leader.strength));

    private sealed class SwapPlan(Target target, GridPosition startPosition, float bounceHeight, float startTime)
        : Plan(startTime, (target.ability.FirstAnimation?.GetDuration() ?? 0) * (target.alternateEffect ? 2 : 1))
    {
        /// <summary>The part of a bounce that the leap out takes.</summary>
        private const float OUTWARD_PART = 0.45f;

        private readonly Target _target = target;
        private readonly GridPosition _startPosition = startPosition;
        private readonly float _bounceHeight = bounceHeight;
        private float _speed;

        protected override void ExecutePlan(float speed)
        {
            _speed = speed;
            var leapDuration = _target.alternateEffect ? duration * OUTWARD_PART : duration;
            PlayLeap();
            _target.actor.Transform.JumpTo(CenterOf(_target.position), _bounceHeight, leapDuration);
            if (_target.alternateEffect)
            {
                Attempt.After(leapDuration, BounceBack);
            }
        }

        private static Vector3 CenterOf(GridPosition cell) => MapUtils.WorldPositionFromGridPosition(cell, 0);

        private void PlayLeap() =>
            Perform(_target.actor, _target.ability.FirstAnimation, _target.ability.FirstEffect, _speed);

        private void BounceBack()
        {
            PlayLeap();
            var home = CenterOf(_startPosition);
            var apex = ((home + CenterOf(_target.position)) / 2) with { Y = _bounceHeight };
            _target.actor.Transform.Follow([apex, home], duration / 2);
            var back = 90 * (int)MapUtils.GetOppositeFacingDirection(_target.facing);
            _target.actor.ActorMoveController.TurnTo(back, duration / 2).Then(UpdateFacing);
        }

        private void UpdateFacing() => _target.actor.UpdatePosition(_target.actor.Position);
    }

    private sealed class HerdPlan : Plan
    {
        private readonly Target _target;

        public HerdPlan(Target target, float startTime)
            : base(startTime, target.ability.actionDelay)
        {
            _target = target;
            Logging.Info("HERDPLAN", $"start {startTime} duration {duration}");
        }

        protected override void ExecutePlan(float speed) =>
            Perform(_target.actor, _target.ability.SecondAnimation, _target.ability.SecondEffect, speed);
    }
}

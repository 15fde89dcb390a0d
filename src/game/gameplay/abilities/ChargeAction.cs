/*
 * Previews and carries out a dog's straight charge. SelectTarget and Use both gather the animals
 * beside the route into a HerdGroup, and Cascade spreads the fright to their neighbours; the first
 * then draws highlights and returns the actors concerned, while the second stages the run and
 * builds a timeline of turn, run, alerts and push. PlayHalves plays that timeline and, if the
 * group has members, has their flights planned. Route measures from the dog's current position, so
 * Use must read it before staging the run.
 */
using HerdRequest = Core.Actors.Abilities.HerdPlanner.HerdRequest;

namespace Core.Actors.Abilities;

/// <summary>
/// The dog runs in a straight line, pushes what stands just beyond the end, and scatters the animals on either side.
/// </summary>
public sealed class ChargeAction : HerdingAbilityAction
{
    private const string LOGGING_TAG = "ChargeAction";

    /// <summary>The part of the run after which the push starts.</summary>
    private const float IMPACT_POINT = 0.9f;

    /// <summary>The reach, counting the cell that is hit: the dog runs one cell less at most.</summary>
    public int chargeDistance = 3;

    public int pushStrength;
    /// <summary>
    /// When false, Use gathers no neighbours: the group stays empty, nothing spreads, and
    /// PlayHalves plays the run and push without flights.
    /// </summary>
    public bool herdSides = true;
    /// <summary>
    /// The flight strength of the animals beside the route; followers inherit it from their leader.
    /// </summary>
    public int herdStrength;
    public Sprite? chargeCollisionSprite;
    public Sprite? chargeTargetSprite;
    public Sprite? chargeMovementSprite;

    /// <summary>How many cells each way the fright spreads from a startled animal.</summary>
    public int herdCascadeRange = 2;

    public float slideDuration = 0.5f;

    /// <summary>The side of a charge ending on (x, y) to which an animal flees.</summary>
    public static Facing GetFacingForSide(int x, int y, Facing targetFacing, GridPosition animalPos)
    {
        // For a charge east that ends on (5, 3), an animal at (4, 4) goes north because 3 < 4. An
        // animal level with the end falls to the second choice, south here and west below.
        if (targetFacing is Facing.East or Facing.West)
        {
            return y < animalPos.y ? Facing.North : Facing.South;
        }

        return x < animalPos.x ? Facing.East : Facing.West;
    }

    /// <summary>
    /// The line is one cell shorter than the reach, which leaves the last cell for the hit: with a
    /// reach of 3, the dog runs at most 2 cells and pushes what stands on the third.
    /// </summary>
    public override List<Target> GetTargets(Ability ability, ActorBase actor) => TargetsAround(
        ability,
        actor,
        facing => StraightLine.From(actor.Position, facing, chargeDistance - 1, actor.CanStep),
        target => Logging.WarnIfVerbose(LOGGING_TAG, Describe(target)));

    public override List<ActorBase> SelectTarget(Target target)
    {
        Highlights.Clear();
        HighlightArea(Beyond(target), target.facing, chargeCollisionSprite);
        var group = new HerdGroup();
        foreach (var cell in Route(target))
        {
            HighlightRoute(target, cell, chargeMovementSprite, chargeTargetSprite);
            foreach (var side in Sides(target.facing))
            {
                HighlightArea(MapUtils.OneStep(cell, side), side);
            }

            HandleAdjacentAnimals(target, cell, group);
        }

        var hit = Map.GetAnimalAt(Beyond(target));
        Cascade(target, group, hit);
        return hit is null ? group.Actors : [hit, .. group.Actors];
    }

    public override bool Use(Target target, Action callback)
    {
        var route = Route(target);
        var group = new HerdGroup();
        if (herdSides)
        {
            route.ForEach(cell => HandleAdjacentAnimals(target, cell, group));
        }

        var move = new Move(route, MoveType.Charge, Facing.Center);
        target.actor.StageMove(move);

        var plan = new PlanPlayer();
        var charge = new ChargePlan(target, move, AddTurnStep(target, plan, 0));
        plan.AddStep(charge);
        var alertTime = charge.startTime + alertDelay;
        AddReachedAlerts(plan, group, alertTime);

        // A run that starts at 0.3 and lasts 1 second hits at 0.3 + 0.9 * 1 = 1.2, just before the
        // dog stops.
        var impactTime = charge.startTime + IMPACT_POINT * charge.duration;
        AddPushStep(target, plan, impactTime, Beyond(target), pushStrength);
        // This class doesn't set primaryTarget itself, so both reads of it must stay below
        // AddPushStep, which is handed the target.
        Cascade(target, group, target.primaryTarget as Animal);
        // With a hit, the followers take fright from the moment of impact; otherwise they follow
        // on from the first alerts.
        AddCascadeAlerts(plan, group, target.primaryTarget is null ? alertTime : impactTime);

        PlayHalves(target, plan, group, callback, LOGGING_TAG);
        return true;
    }

    private static List<GridPosition> Route(Target target) =>
        StraightLine.Between(target.actor.Position, target.position);

    private static GridPosition Beyond(Target target) => MapUtils.OneStep(target.position, target.facing);

    private static ReadOnlySpan<Facing> Sides(Facing facing) =>
        facing is Facing.East or Facing.West ? [Facing.North, Facing.South] : [Facing.West, Facing.East];

    private void HandleAdjacentAnimals(Target target, GridPosition cell, HerdGroup group)
    {
        Logging.Info(LOGGING_TAG, $"Handling adjacent animals for facing {target.facing}");
        foreach (var side in Sides(target.facing))
        {
            if (GetHerdableAnimalAt(MapUtils.OneStep(cell, side)) is { } animal)
            {
                group.Add(new HerdRequest(animal, side, herdStrength));
            }
        }
    }

    private void Cascade(Target target, HerdGroup group, Animal? pushed)
    {
        if (pushed is not null)
        {
            // The pushed animal already has a staged move, so it must not join the followers and
            // be given a flight too.
            group.Exclude(pushed);
        }

        var end = target.position;
        // The side comes from the leader's position, not the follower's, so a startled cluster
        // flees together instead of splitting across the line of the charge. With an end on (5, 3)
        // facing east and a leader at (4, 4), a follower at (4, 2) also goes north.
        group.Spread(herdCascadeRange, (leader, follower) => new HerdRequest(
            follower, GetFacingForSide(end.x, end.y, target.facing, leader.animal.Position), leader.strength));
    }

    private void AddCascadeAlerts(PlanPlayer plan, HerdGroup group, float time)
    {
        foreach (var request in group.Followers)
        {
            EngineConsole.Info($"Adding animal {request.animal.actorUniqueId} to herd with direction {request.facing}");
            // The delay is added before use: with 0.1 and a start of 1.2, the alerts come at 1.3,
            // 1.4 and so on.
            time += alertIncrementalDelay;
            plan.AddStep(new PlanFeedback(request.animal, EffectPlayer.EffectKeys.Alert, time));
        }
    }

    private sealed class ChargePlan(Target target, Move? move, float startTime)
        : Plan(startTime, target.actor.GetMoveDuration(move))
    {
        private readonly Target _target = target;
        private readonly Move? _move = move;

        protected override void ExecutePlan(float speed)
        {
            var dog = _target.actor;
            if (_move is null)
            {
                EngineConsole.Error($"Charge plan for {dog.Object.Name} has no move!");
                return;
            }

            dog.ActorMoveController.DoMoveWithAnimation(
                dog, _move, _target.ability.FirstAnimation, speed, returnToIdle: true);
            dog.PlayEffect(_target.ability.FirstEffect);
        }
    }
}

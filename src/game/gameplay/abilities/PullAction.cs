/*
 * Moves a dog away from a pushable neighbour and brings that neighbour, the load, along behind it.
 * A target's facing is the way the dog walks, so the load is found on the opposite side, through
 * TowardsLoad. Use stages the dog first and the load second, because the load's path runs over the
 * cells that the dog leaves. PullPlan then shows the walk and the leash, while AddLoadSteps adds
 * the load's own turn and move to the same timeline.
 */
namespace Core.Actors.Abilities;

/// <summary>
/// The dog backs away from a neighbour and drags it along on a leash. What can't follow is shoved one cell the other
/// way instead.
/// </summary>
public sealed class PullAction : AbilityAction
{
    private const string LOGGING_TAG = "PullAction";
    private const float BOUNCE_DELAY = 0.2f;

    public int pullDistance = 3;
    public Sprite? pullTargetSprite;
    public Sprite? pullPathSprite;

    /// <summary>
    /// Looks for a load on each side and offers the open cells in the other direction. A dog at (5,
    /// 5) with a load to the north at (5, 6) gets targets facing south: (5, 4), (5, 3) and (5, 2)
    /// with a distance of 3, as far as the line stays open.
    /// </summary>
    public override List<Target> GetTargets(Ability ability, ActorBase actor) =>
    [
        .. from towardsLoad in MapUtils.CARDINAL_FACINGS
           where GetPushableAt(MapUtils.OneStep(actor.Position, towardsLoad)) is not null
           let away = MapUtils.GetOppositeFacingDirection(towardsLoad)
           from cell in StraightLine.From(actor.Position, away, pullDistance, IsOpen)
           select new Target(cell, away, ability, actor),
    ];

    public override List<ActorBase>? SelectTarget(Target target)
    {
        var loadCell = MapUtils.OneStep(target.actor.Position, TowardsLoad(target));
        Highlights.Clear();
        HighlightArea(loadCell, target.facing);
        foreach (var cell in StraightLine.Between(target.actor.Position, target.position))
        {
            HighlightRoute(target, cell, pullPathSprite, pullTargetSprite);
        }

        // A load need not be an animal; for anything else there is no actor to report.
        return Map.GetAnimalAt(loadCell) is { } animal ? [animal] : null;
    }

    public override bool Use(Target target, Action callback)
    {
        var dog = target.actor;
        var towardsLoad = TowardsLoad(target);
        var loadCell = MapUtils.OneStep(dog.Position, towardsLoad);
        var plan = new PlanPlayer();
        // The dog has to face the load, not the way it walks. If it does so already, no turn is
        // added and the pull starts at 0.
        var time = towardsLoad == dog.Facing ? 0 : AddTurnStep(target, plan, 0, towardsLoad);

        var walk = new Move(StraightLine.Between(dog.Position, target.position), MoveType.Pull, towardsLoad);
        dog.StageMove(walk);
        var rope = dog.Object.GetInChildren<PullRope>();
        plan.AddStep(new PullPlan(target, walk, rope, time));

        var load = Map.GetMoveableAt(loadCell);
        Logging.Info(LOGGING_TAG, $"Trying to pull {load} at {loadCell}");
        if (load is { IsPushable: true })
        {
            // The leash is optional: without one the pull goes ahead and nothing is drawn.
            rope?.head = load.Transform;
            rope?.tail = dog.Transform;
            target.primaryTarget = load;
            AddLoadSteps(target, plan, time + BOUNCE_DELAY, load, StageLoad(target, load, loadCell, walk));
        }

        plan.Play(callback);
        return true;
    }

    /// <summary>An animal that stands in an open gate may be walked through, but not stood upon.</summary>
    private static bool IsOpen(GridPosition from, GridPosition to) =>
        MapUtils.CanPassThrough(from, to, []) && MapUtils.CanEndOn(to, []);

    private static Facing TowardsLoad(Target target) => MapUtils.GetOppositeFacingDirection(target.facing);

    /// <summary>Stages the load's move behind the dog, or else its shove; null when it can't move at all.</summary>
    private static Move? StageLoad(Target target, IMoveable load, GridPosition loadCell, Move walk)
    {
        // The load goes as many cells as the dog and so stays right behind it: if the dog walks 2
        // cells from (5, 5) to (5, 3), a load at (5, 6) ends on (5, 4).
        var behindDog = Move.Straight(loadCell, target.facing, walk.path?.Count ?? 0, MoveType.Pull);
        var move = load.PlanPush(behindDog, null);
        if (move is { HasPath: true })
        {
            // Matches the dog's pace, so that the gap between them doesn't change on the way.
            move.fixedMoveDuration = target.actor.GetMoveDuration(walk);
        }
        else
        {
            // Set after PullPlan was built, which works because ExecuteMove reads the flag when
            // the plan runs. It makes the leash vanish early.
            target.alternateEffect = true;
            move = load.PlanPush(Move.Straight(loadCell, TowardsLoad(target), 1, MoveType.Push), null);
        }

        return load.StageMove(move) ? move : null;
    }

    private static void AddLoadSteps(Target target, PlanPlayer plan, float time, IMoveable load, Move? move)
    {
        var actionDelay = target.ability.actionDelay;

        // Tiles can't turn. And a turn that leads into a move must not report a finish: the load is staged at the end
        // of that move already, so an animal pulled to a gate would leave before it got there.
        if (load is ActorBase)
        {
            // The turn lasts exactly actionDelay, so it ends as the move begins. With a time of
            // 0.2 and a delay of 0.5, the load turns from 0.2 to 0.7 and then sets off.
            var turn = new Move(null, MoveType.Turn, target.facing) { fixedMoveDuration = actionDelay };
            plan.AddStep(new PlanMove(load, turn, time, returnToIdle: move is null));
        }

        plan.AddStep(move is null
            ? new PlanFeedback(load, EffectPlayer.EffectKeys.MovePush, time + actionDelay)
            : new PlanMove(load, move, time + actionDelay, returnToIdle: true));
    }

    private sealed class PullPlan(Target target, Move move, PullRope? rope, float startTime)
        : Plan(startTime, target.ability.actionDelay + target.actor.GetMoveDuration(move))
    {
        private readonly Target _target = target;
        private readonly Move _move = move;
        private readonly float _moveDuration = target.actor.GetMoveDuration(move);
        private readonly PullRope? _rope = rope;
        private float _speed = 1;

        protected override void ExecutePlan(float speed)
        {
            // Kept for ExecuteMove, which runs after the delay and gets no speed of its own.
            _speed = speed;
            _target.actor.ActorMoveController.DoAnimation(_target.ability.FirstAnimation, speed, returnToIdle: false);
            _target.actor.PlayEffect(_target.ability.FirstEffect);
            // A higher speed shortens the wait: 0.5 seconds become 0.25 at speed 2.
            Attempt.After(_target.ability.actionDelay / speed, ExecuteMove);
        }

        private void ExecuteMove()
        {
            _rope?.Object.Active = true;
            _target.actor.ActorMoveController.DoMoveWithAnimation(
                _target.actor, _move, _target.ability.SecondAnimation, _speed, returnToIdle: true);
            Attempt.After(_target.alternateEffect ? BOUNCE_DELAY : _moveDuration, DisableLeash);
        }

        private void DisableLeash() => _rope?.Object.Active = false;
    }
}

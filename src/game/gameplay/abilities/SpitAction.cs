/*
 * Makes an animal turn to its target, spit, and drive the victim off. Use checks that something
 * scarable stands on the target cell, stages the victim's flight at once, and plays a timeline on
 * which LookAtPlan, SpitPlan and the flight follow one another. If a check fails, Use returns
 * false before anything is staged, and the callback is not called, so the caller has to carry on
 * by itself.
 */
namespace Core.Actors.Abilities;

/// <summary>An animal's own action: it turns to an actor and spits, and the victim flees.</summary>
public sealed class SpitAction : AbilityAction
{
    private const string LOGGING_TAG = "SpitAction";

    public ParticleEmitter? spitParticle;
    public ParticleEmitter? splashParticle;

    /// <summary>How far the victim flees.</summary>
    public int moveDistance = 4;

    public override List<ActorBase> SelectTarget(Target target) =>
        throw new NotImplementedException("Only animals spit, and they need no preview.");

    public override bool Use(Target? target, Action callback)
    {
        if (target is null)
        {
            Logging.Error(LOGGING_TAG, "Target is null");
            return false;
        }

        if (Map.GetMoveableAt(target.position) is not { IsScarable: true } victim)
        {
            Logging.Info(LOGGING_TAG, $"No scarable target at {target.position}");
            return false;
        }

        target.primaryTarget = victim;
        Logging.Info(LOGGING_TAG, $"Spitting at {victim} with facing {target.facing}");
        var plan = new PlanPlayer();
        var lookAt = new LookAtPlan(target, 0);
        // A turn too slight to show has duration 0 and is left out. Its duration still serves as
        // the start of the spit, which then begins at once.
        if (lookAt.duration > 0)
        {
            plan.AddStep(lookAt);
        }

        var spit = new SpitPlan(target, lookAt.duration);
        plan.AddStep(spit);

        var flight = victim.PlanScare(target.facing, moveDistance);
        victim.StageMove(flight);
        // The victim is staged already but is shown to leave when the spit step ends: after a turn
        // of 0.2 and a spit of 1 second, at 1.2.
        plan.AddStep(new PlanMove(victim, flight, spit.startTime + spit.duration, returnToIdle: true));
        plan.Play(callback);
        return true;
    }

    private sealed class LookAtPlan : Plan
    {
        private const float WIDE_TURN = 30;
        private const float SLIGHT_TURN = 10;
        private const float SLIGHT_TURN_DURATION = 0.2f;

        private readonly Target _target;
        private readonly float _desiredAngle;

        public LookAtPlan(Target target, float startTime)
            : base(startTime, 0)
        {
            _target = target;
            _desiredAngle = target.actor.BearingTo(target.position);
            Logging.Info(LOGGING_TAG, $"Planning turn to {_desiredAngle} from {Yaw}");
            // The base gets 0 because the duration depends on the angle found here. From a yaw of
            // 90 to a bearing of 115 is 25 degrees, hence 0.2 seconds. The limits belong to the
            // lower case: exactly 30 is a slight turn, exactly 10 is none.
            duration = Math.Abs(Angles.Between(Yaw, _desiredAngle)) switch
            {
                > WIDE_TURN => GlobalConfig.Instance.animationConfig.AnimalRotateDuration,
                > SLIGHT_TURN => SLIGHT_TURN_DURATION,
                _ => 0,
            };
        }

        private float Yaw => _target.actor.Transform.Euler.Y;

        protected override void ExecutePlan(float speed)
        {
            _target.actor.ActorMoveController.DoAnimation(ActorClipsSO.ClipType.Turn, speed, returnToIdle: false);
            Logging.Info(LOGGING_TAG, $"Turning to {_desiredAngle} from {Yaw}");
            _target.actor.ActorMoveController.TurnTo(_desiredAngle, duration);
        }
    }

    private sealed class SpitPlan(Target target, float startTime) : Plan(startTime, target.ability.DelayWithEffect)
    {
        private readonly Target _target = target;

        protected override void ExecutePlan(float speed)
        {
            _target.actor.ActorMoveController.DoAnimation(_target.ability.FirstAnimation, speed, returnToIdle: true);
            // Without a first effect there is nothing to throw, and the animation plays alone.
            if (_target.ability.FirstEffect is { } spit)
            {
                Attempt.After(_target.ability.actionDelay, () => PlaySpitAnimation(spit));
            }
        }

        private void PlaySpitAnimation(EffectSequence spit)
        {
            var end = MapUtils.WorldPositionFromGridPosition(_target.position, spit.Transform.Position.Y);
            // Must come before PlayEffect, or it would stop the spit as well.
            _target.actor.StopAllEffects();
            _target.actor.PlayEffect(spit);
            // The effect object itself flies to the target cell, at its own height, and the splash
            // waits for its arrival.
            spit.Transform.MoveTo(end, spit.TotalDuration).Then(() => PlaySplashAnimation(spit));
        }

        private void PlaySplashAnimation(EffectSequence spit)
        {
            var splash = _target.ability.SecondEffect;
            // The splash takes over the landing point before the next line sends the spit back to
            // its parent's origin, from where it can be thrown again. In the reverse order the
            // splash would appear at that origin.
            splash?.Transform.Position = spit.Transform.Position;
            spit.Transform.LocalPosition = Vector3.Zero;
            _target.actor.PlayEffect(splash);
            Finish();
        }
    }
}

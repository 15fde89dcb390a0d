/*
 * Plays a howl on the acting dog and, after the ability's action delay, gives a status to the dogs
 * in Map.Dogs. Use merely starts a timeline with one HowlPlan; the bonus is handed out later, in
 * PlayEffect, so it isn't yet in place when Use returns.
 */
namespace Core.Actors.Abilities;

/// <summary>Gives every dog on the board a move bonus.</summary>
public sealed class HowlAction : AbilityAction
{
    /// <summary>Played on each dog.</summary>
    public ParticleEmitter? particlePrefab;

    public required BonusMoveSO moveBonus;

    public override List<ActorBase>? SelectTarget(Target target)
    {
        HighlightTarget(target);
        // No actors are singled out for the preview, hence null.
        return null;
    }

    public override bool Use(Target target, Action callback)
    {
        var plan = new PlanPlayer();
        plan.AddStep(new HowlPlan(target, moveBonus, particlePrefab, 0));
        plan.Play(callback);
        return true;
    }

    private sealed class HowlPlan(Target target, BonusMoveSO status, ParticleEmitter? particle, float startTime)
        : Plan(startTime, target.ability.DelayWithEffect)
    {
        private readonly Target _target = target;
        private readonly BonusMoveSO _status = status;
        private readonly ParticleEmitter? _particle = particle;

        protected override void ExecutePlan(float speed)
        {
            _target.actor.ActorMoveController.DoAnimation(_target.ability.FirstAnimation, speed, returnToIdle: true);
            _target.actor.PlayEffect(_target.ability.FirstEffect);
            Attempt.After(_target.ability.actionDelay, PlayEffect);
        }

        private void PlayEffect()
        {
            foreach (var dog in Map.Dogs)
            {
                // Every dog gets its own copy, which removes itself when done. Without a prefab
                // the pattern fails and the dog still receives its status below.
                if (_particle?.Copy(dog.Transform) is { } particles)
                {
                    particles.DestroyWhenDone = true;
                    particles.Play();
                }

                dog.AddStatus(_status.CreateStatus(dog, null));
            }
        }
    }
}

/*
 * Plays an effect on the acting animal and then pushes what stands on the target cell, both as
 * steps of one timeline that Use builds and starts. There is no preview, so SelectTarget throws
 * and callers must go straight to Use.
 */
namespace Core.Actors.Abilities;

/// <summary>An animal's own action: it pushes whatever stands on the target cell.</summary>
public sealed class HeadbuttAction : AbilityAction
{
    public const string LOGGING_TAG = "HeadbuttAction";

    public int pushStrength;
    public float slideDuration = 0.5f;

    public override List<ActorBase> SelectTarget(Target target) =>
        throw new NotImplementedException("Only animals headbutt, and they need no preview.");

    public override bool Use(Target target, Action callback)
    {
        var plan = new PlanPlayer();
        plan.AddStep(new HeadbuttPlan(target, 0));
        // HeadbuttPlan starts at 0 and lasts actionDelay, so the push begins just as it ends.
        AddPushStep(target, plan, target.ability.actionDelay, target.position, pushStrength);
        plan.Play(callback);
        return true;
    }

    private sealed class HeadbuttPlan(Target target, float startTime) : Plan(startTime, target.ability.actionDelay)
    {
        private readonly Target _target = target;

        protected override void ExecutePlan(float speed) => _target.actor.PlayEffect(_target.ability.FirstEffect);
    }
}

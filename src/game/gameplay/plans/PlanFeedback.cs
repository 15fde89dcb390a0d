/*
 * Starts an effect on a mover and does not wait for its end, so the step lasts until its time-out,
 * 1.1 seconds by default, or an earlier Finish.
 */
namespace Core.Planning;

/// <summary>A step that plays one of a mover's effects.</summary>
public sealed class PlanFeedback(IMoveable actor, EffectPlayer.EffectKeys key, float startTime) : Plan(startTime, 1)
{
    private const string LOGGING_TAG = "PlanFeedback";

    private readonly IMoveable _actor = actor;
    private readonly EffectPlayer.EffectKeys _feedback = key;

    protected override void ExecutePlan(float speed)
    {
        Logging.Info(LOGGING_TAG, $"Playing feedback {_feedback}");
        _actor.PlayEffect(_feedback);
    }
}

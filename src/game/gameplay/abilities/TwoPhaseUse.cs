namespace Core.Actors.Abilities;

/// <summary>Starts the second half of one use when the first has finished and the second has been planned.</summary>
public sealed class TwoPhaseUse(Action callback, string loggingTag)
{
    private readonly Action _callback = callback;
    private bool _finishedPlanA;
    private PlanPlayer? _herdingPlan;

    public void OnFirstHalfDone()
    {
        Logging.Info(loggingTag, "First half of herding plan finished");
        _finishedPlanA = true;
        _herdingPlan?.Play(_callback);
    }

    public void OnHerdingReady(PlanPlayer planB)
    {
        Logging.Info(loggingTag, $"Second half of herding plan ready, planA finished? {_finishedPlanA}");
        if (_finishedPlanA)
        {
            planB.Play(_callback);
        }
        else
        {
            _herdingPlan = planB;
        }
    }
}

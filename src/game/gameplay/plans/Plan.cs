namespace Core.Planning;

/// <summary>One timed step of a choreography that a <see cref="PlanPlayer"/> plays. Times are game seconds.</summary>
public abstract class Plan(float startTime, float duration)
{
    private const float TIMEOUT_MARGIN = 1.1f;

    /// <summary>Counted from the start of the player.</summary>
    public float startTime = startTime;

    public float duration = duration;

    private bool _running;
    private Timer? _timeout;

    /// <summary>The owner of a step's timers, so that none fires into the next attempt at a level.</summary>
    protected static Lifetime Attempt => GameMap.Instance.Attempt;

    /// <summary>Starts the step. A time-out of 0 or less means a little longer than its duration.</summary>
    public void Play(float speed, float timeout)
    {
        _timeout = Attempt.After(timeout > 0 ? timeout : duration * TIMEOUT_MARGIN, Finish);
        ExecutePlan(speed);
        _running = true;
    }

    public void Finish()
    {
        if (_running)
        {
            _running = false;
            _timeout?.Kill();
        }
    }

    protected abstract void ExecutePlan(float speed);
}

namespace Core.Planning;

/// <summary>
/// Plays timed steps, once, and calls back when their time is up. It never waits for a step, so a step that fails to
/// report its end can't stall a turn.
/// </summary>
public sealed class PlanPlayer
{
    private const string LOGGING_TAG = "PlanPlayer";
    private const float END_MARGIN = 1.05f;

    private readonly List<Timer> _scheduledCalls = [];
    private List<Plan> _steps = [];
    private Action? _callback;
    private bool _canceled;
    private bool _played;
    private int _currIndex;
    private float _endTime;

    public void AddStep(Plan step)
    {
        if (_played)
        {
            EngineConsole.Error("Cannot add steps after the player has started playing");
            return;
        }

        _steps.Add(step);
        if (step.startTime + step.duration > _endTime)
        {
            Logging.Info(LOGGING_TAG, $"Moving end time to {_endTime} for step {step}");
            _endTime = step.startTime + step.duration;
        }
    }

    public void Play(Action? callback)
    {
        Logging.Info(LOGGING_TAG, $"Playing plan with {_steps.Count} steps and duration {_endTime}.");
        if (_played || _canceled)
        {
            EngineConsole.Error("Cannot play the same plan twice");
            return;
        }

        if (_steps.Count == 0)
        {
            EngineConsole.Warn("No steps to play in the plan");
            callback?.Invoke();
            return;
        }

        _callback = callback;
        _played = true;
        _steps = [.. _steps.OrderBy(step => step.startTime)];
        var attempt = GameMap.Instance.Attempt;
        _scheduledCalls.AddRange(_steps.Select(step => attempt.After(step.startTime, PlayNextStep)));
        _scheduledCalls.Add(attempt.After(_endTime * END_MARGIN, Finish));
    }

    /// <summary>Starts no further step and never calls back. Steps that have started go on.</summary>
    public void Stop()
    {
        _scheduledCalls.ForEach(call => call.Kill());
        _scheduledCalls.Clear();
        _canceled = true;
    }

    private void PlayNextStep()
    {
        if (_currIndex >= _steps.Count)
        {
            EngineConsole.Error("More calls to PlayNextStep than steps in the plan");
            return;
        }

        _steps[_currIndex++].Play(1, -1);
    }

    private void Finish()
    {
        Logging.Info(LOGGING_TAG, "Plan finished.");
        if (!_canceled)
        {
            _callback?.Invoke();
        }
    }
}

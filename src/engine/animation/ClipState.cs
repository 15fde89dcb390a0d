namespace Drover.Engine.Graphics;

/// <summary>One playing of a clip. It keeps time by the game clock and does no work between its events.</summary>
public sealed class ClipState
{
    private readonly ClipPlayer _player;
    private readonly float _passesPerSecond;
    private readonly List<Timer> _timers = [];
    private double _markedAt;
    private double _passesAtMark;
    private Action? _ended;

    internal ClipState(ClipPlayer player, Clip clip, float speed)
    {
        (_player, Clip, _passesPerSecond) = (player, clip, Math.Max(speed, 0) / clip.Length);
        NormalizedTime = 0;
    }

    public Clip Clip { get; }

    /// <summary>False once the clip has been stopped or replaced, or has ended without looping.</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>Called when the clip ends; for a loop, at the end of each pass. Never for a clip cut short.</summary>
    public Action? Ended
    {
        get => _ended;
        set
        {
            var wasWaiting = _timers.Count > 0;
            _ended = value;
            if (!wasWaiting)
            {
                ContinueFrom(NormalizedTime);
            }
        }
    }

    /// <summary>How far the present pass has come, from 0 to 1.</summary>
    public float NormalizedTime
    {
        get
        {
            var passes = _passesAtMark + (IsPlaying ? (Now - _markedAt) * _passesPerSecond : 0);
            return (float)(Clip.Loop ? passes % 1 : Math.Min(passes, 1));
        }

        set => ContinueFrom(value);
    }

    private static double Now => Host.Current.Clock.GameTime;

    /// <summary>Holds the pose reached.</summary>
    public void Stop()
    {
        _passesAtMark = NormalizedTime;
        IsPlaying = false;
        CancelTimers();
    }

    private void ContinueFrom(float progress)
    {
        (_markedAt, _passesAtMark) = (Now, Math.Clamp(progress, 0, 1));
        ScheduleRestOfPass();
    }

    private void ScheduleRestOfPass()
    {
        CancelTimers();
        var isWatched = !Clip.Loop || _ended is not null || Clip.Events.Count > 0;
        if (!IsPlaying || !isWatched || _passesPerSecond == 0)
        {
            return;
        }

        foreach (var (name, time) in Clip.Events)
        {
            if (time >= _passesAtMark)
            {
                ScheduleAt(time, () => _player.EventReached?.Invoke(name));
            }
        }

        ScheduleAt(1, FinishPass);
    }

    private void ScheduleAt(float time, Action action) =>
        _timers.Add(_player.After((float)(time - _passesAtMark) / _passesPerSecond, action));

    private void FinishPass()
    {
        IsPlaying = Clip.Loop;
        NormalizedTime = Clip.Loop ? 0 : 1;
        _ended?.Invoke();
    }

    private void CancelTimers()
    {
        _timers.ForEach(timer => timer.Kill());
        _timers.Clear();
    }
}

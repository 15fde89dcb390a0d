namespace Drover.Engine;

/// <summary>Runs every timer, tween and routine. Callbacks come in order of due time, then of creation.</summary>
public sealed class Scheduler
{
    private readonly List<Scheduled> _running = [];
    private readonly List<Scheduled> _due = [];
    private readonly List<Scheduled> _pausedTogether = [];
    private readonly List<Routine> _routines = [];
    private long _created;

    /// <summary>How many timers and tweens are active.</summary>
    public int Count => _running.Count(item => item.IsActive);

    /// <summary>Pauses all that are playing and tells how many they were.</summary>
    public int PauseAll()
    {
        var playing = _running.FindAll(item => item.IsPlaying);
        playing.ForEach(item => item.Pause());
        _pausedTogether.AddRange(playing);
        return playing.Count;
    }

    /// <summary>Resumes those that <see cref="PauseAll"/> paused and tells how many they were.</summary>
    public int ResumeAll()
    {
        var paused = _pausedTogether.FindAll(item => item.IsActive);
        paused.ForEach(item => item.Resume());
        _pausedTogether.Clear();
        return paused.Count;
    }

    public void KillAll() => _running.ForEach(item => item.Kill());

    internal long Add(Scheduled item)
    {
        _running.Add(item);
        return _created++;
    }

    internal void Add(Routine routine) => _routines.Add(routine);

    /// <summary>Moves everything on by one step, without calling back yet.</summary>
    internal void Advance(long gameTicks)
    {
        _running.RemoveAll(static item => !item.IsActive);
        for (int i = 0, count = _running.Count; i < count; i++)
        {
            var item = _running[i];
            var ticks = item.UsesRealTime ? Clock.TicksPerStep : gameTicks;
            if (ticks > 0 && item.IsPlaying)
            {
                Host.Guard((item, ticks), static step => step.item.Advance(step.ticks));
                if (item.Overrun >= 0)
                {
                    _due.Add(item);
                }
            }
        }
    }

    internal void FinishDue()
    {
        _due.Sort(static (a, b) => (-a.Overrun, a.Order).CompareTo((-b.Overrun, b.Order)));
        _due.ForEach(static item => Host.Guard(item, static due => due.Finish()));
        _due.Clear();
    }

    internal void ResumeRoutines()
    {
        for (int i = 0, count = _routines.Count; i < count; i++)
        {
            Host.Guard(_routines[i], static routine => routine.Resume());
        }

        _routines.RemoveAll(static routine => routine.IsOver);
    }
}

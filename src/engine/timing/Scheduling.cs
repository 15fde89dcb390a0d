namespace Drover.Engine;

/// <summary>Starts timers, tweens of single values and routines on behalf of an owner.</summary>
public static class Scheduling
{
    /// <summary>Calls back after some seconds of game time.</summary>
    public static Timer After(this IOwner owner, float seconds, Action callback) =>
        new(owner, seconds, realTime: false, callback);

    /// <summary>Calls back after some seconds, whatever the time scale.</summary>
    public static Timer AfterRealTime(this IOwner owner, float seconds, Action callback) =>
        new(owner, seconds, realTime: true, callback);

    /// <summary>Reports a progress from 0 to 1.</summary>
    public static Tween Animate(this IOwner owner, float duration, Action<float> show) =>
        new(owner, duration, () => show);

    public static Tween Animate(this IOwner owner, Func<float> get, Action<float> set, float to, float duration) =>
        owner.Animate(get, set, to, duration, float.Lerp);

    public static Tween Animate(this IOwner owner, Func<Color> get, Action<Color> set, Color to, float duration) =>
        owner.Animate(get, set, to, duration, Color.Lerp);

    /// <summary>
    /// Runs a procedure up to the first condition that it yields, and on from there in the frame in which that holds.
    /// </summary>
    public static void Run(this IOwner owner, IEnumerable<Func<bool>> steps)
    {
        var routine = new Routine(owner, steps.GetEnumerator());
        routine.Resume();
        if (!routine.IsOver)
        {
            Host.Current.Scheduler.Add(routine);
        }
    }

    internal static Tween Animate<T>(
        this IOwner owner, Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> blend) =>
        new(owner, duration, () =>
        {
            var from = get();
            return t => set(t == 1 ? to : blend(from, to, t));
        });
}

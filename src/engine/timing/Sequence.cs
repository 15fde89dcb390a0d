namespace Drover.Engine;

/// <summary>
/// Tweens and pauses played in turn on game time, and paused or killed as one. It calls back for them all: their own
/// callbacks are dropped.
/// </summary>
public sealed class Sequence(IOwner owner) : Scheduled(owner)
{
    private readonly List<(long Start, Tween Tween)> _unfinished = [];
    private long _lastStart;

    public Sequence Wait(float seconds)
    {
        _lastStart = Length;
        Length += Clock.ToTicks(seconds);
        return this;
    }

    /// <summary>Plays a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Wait(0).Join(tween);

    /// <summary>Plays a tween from the start of the item before it.</summary>
    public Sequence Join(Tween tween)
    {
        // From here on the sequence drives it, not the scheduler.
        tween.Kill();
        _unfinished.Add((_lastStart, tween));
        Length = Math.Max(Length, _lastStart + tween.Length);
        return this;
    }

    public Sequence Then(Action callback)
    {
        Callback += callback;
        return this;
    }

    private protected override void Apply()
    {
        for (var i = 0; i < _unfinished.Count; i++)
        {
            var (start, tween) = _unfinished[i];
            tween.ShowAt(Elapsed - start);
            if (Elapsed >= start + tween.Length)
            {
                _unfinished.RemoveAt(i--);
            }
        }
    }
}

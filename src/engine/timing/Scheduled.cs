namespace Drover.Engine;

/// <summary>Something that takes time and then calls back: a timer, a tween or a sequence.</summary>
public abstract class Scheduled
{
    private readonly IOwner _owner;
    private bool _over;

    private protected Scheduled(IOwner owner)
    {
        _owner = owner;
        Order = Host.Current.Scheduler.Add(this);
    }

    /// <summary>Neither finished nor killed, and its owner lives.</summary>
    public bool IsActive => !_over && _owner.IsAlive;

    public bool IsPaused { get; private set; }

    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>Seconds until it finishes.</summary>
    public float Remaining => Clock.ToSeconds(-Overrun);

    internal long Order { get; }

    internal bool UsesRealTime { get; private protected set; }

    internal long Length { get; private protected set; }

    /// <summary>Ticks since it was due; negative before then.</summary>
    internal long Overrun => Elapsed - Length;

    private protected long Elapsed { get; private set; }

    private protected Action? Callback { get; set; }

    /// <summary>Ends it where it is, without its callback.</summary>
    public void Kill() => _over = true;

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    internal void Advance(long ticks)
    {
        Elapsed += ticks;
        Apply();
    }

    internal void Finish()
    {
        if (IsPlaying)
        {
            _over = true;
            Callback?.Invoke();
        }
    }

    private protected virtual void Apply() { }
}

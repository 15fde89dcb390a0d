namespace Drover.Engine;

/// <summary>A gradual change, on game time and eased out unless told otherwise. It starts by itself.</summary>
public sealed class Tween : Scheduled
{
    private readonly Func<Action<float>> _begin;
    private readonly long _duration;
    private Action<float>? _show;
    private Ease _ease;

    /// <param name="begin">
    /// Called when the delay is over, to note where things stand; returns what shows a progress from 0 to 1.
    /// </param>
    internal Tween(IOwner owner, float duration, Func<Action<float>> begin) : base(owner)
    {
        _begin = begin;
        Length = _duration = Clock.ToTicks(duration);
    }

    public Tween Eased(Ease ease)
    {
        _ease = ease;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        Length = _duration + Clock.ToTicks(seconds);
        return this;
    }

    /// <summary>Lets it run on while game time stands still.</summary>
    public Tween OnRealTime()
    {
        UsesRealTime = true;
        return this;
    }

    /// <summary>Adds a call for when it has run to its end.</summary>
    public Tween Then(Action? callback)
    {
        Callback += callback;
        return this;
    }

    internal void ShowAt(long elapsed)
    {
        var running = elapsed - (Length - _duration);
        if (running >= 0)
        {
            _show ??= _begin();
            _show(running >= _duration ? 1 : _ease.At((float)running / _duration));
        }
    }

    private protected override void Apply() => ShowAt(Elapsed);
}

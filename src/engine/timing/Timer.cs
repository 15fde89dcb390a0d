namespace Drover.Engine;

/// <summary>A call that comes later, and never from inside the call that scheduled it.</summary>
public sealed class Timer : Scheduled
{
    internal Timer(IOwner owner, float delay, bool realTime, Action callback) : base(owner)
    {
        Length = Clock.ToTicks(delay);
        UsesRealTime = realTime;
        Callback = callback;
    }
}

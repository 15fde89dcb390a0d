namespace Drover.Engine;

/// <summary>
/// An owner for things that should end together, such as the timers and listeners of one attempt at a level.
/// </summary>
public sealed class Lifetime(IOwner? within = null) : IOwner
{
    private bool _ended;

    /// <summary>An owner that has already ended: what it is given is dropped at once.</summary>
    public static IOwner Ended { get; } = new Lifetime { _ended = true };

    public bool IsAlive => !_ended && within is null or { IsAlive: true };

    public void End()
    {
        _ended = true;
        Host.Running?.Listeners.Release();
    }
}

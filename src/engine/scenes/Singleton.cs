namespace Drover.Engine;

/// <summary>A component of which the scene holds one. The first to be created wins.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? _recorded;

    /// <summary>The instance, or null when there is none or it has been destroyed.</summary>
    public static T? Recorded => _recorded is { IsAlive: true } ? _recorded : null;

    public static T Instance => Recorded ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    protected sealed override void OnCreated()
    {
        if (Recorded is null)
        {
            _recorded = (T)this;
            OnRecorded();
        }
        else
        {
            OnDuplicate();
        }
    }

    /// <summary>Takes the place of <see cref="OnCreated"/> for the one instance.</summary>
    protected virtual void OnRecorded() { }

    /// <summary>Takes the place of <see cref="OnCreated"/> for a later instance, which destroys its object.</summary>
    protected virtual void OnDuplicate() => Object.Destroy();
}

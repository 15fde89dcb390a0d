namespace Drover.Engine;

/// <summary>The notification field of an object, found again on the same object when the listener leaves.</summary>
public delegate ref T? NotificationField<in TSource, T>(TSource source) where T : Delegate;

/// <summary>A notification field, found again each time: a static one, or one that a lambda reaches.</summary>
public delegate ref T? StaticNotification<T>() where T : Delegate;

/// <summary>
/// Adds listeners on behalf of an owner, and removes them when it ends, as timers and tweens die with theirs.
/// A listener is removed between raises, never skipped within one: a raise calls those that were there when it began.
/// </summary>
public static class Listening
{
    /// <summary>Listens to a notification field of <paramref name="source"/>, such as a board's.</summary>
    public static void Listen<TSource, T>(this IOwner owner, TSource source, NotificationField<TSource, T> field,
        T listener) where TSource : class where T : Delegate => owner.Listen(() => ref field(source), listener);

    /// <summary>Listens to a notification in a static field, or in a field that the lambda finds.</summary>
    public static void Listen<T>(this IOwner owner, StaticNotification<T> field, T listener) where T : Delegate
    {
        ref var notification = ref field();
        notification = (T)Delegate.Combine(notification, listener);
        Host.Current.Listeners.Hold(owner, () =>
        {
            ref var left = ref field();
            left = (T?)Delegate.Remove(left, listener);
        });
    }

    /// <summary>Listens to an event: <paramref name="add"/> now, <paramref name="remove"/> as the owner ends.</summary>
    public static void Listen(this IOwner owner, Action add, Action remove)
    {
        add();
        Host.Current.Listeners.Hold(owner, remove);
    }
}

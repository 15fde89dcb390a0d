namespace Drover.Engine;

/// <summary>The listeners that owners have added, each removed as soon as its owner is found to have ended.</summary>
public sealed class Listeners
{
    private readonly List<(IOwner Owner, Action Remove)> _held = [];

    /// <summary>How many listeners are held for owners that live.</summary>
    public int Count => _held.Count(item => item.Owner.IsAlive);

    internal void Hold(IOwner owner, Action remove)
    {
        if (owner.IsAlive)
        {
            _held.Add((owner, remove));
        }
        else
        {
            remove();
        }
    }

    /// <summary>Removes the listeners of every owner that has ended, in the order they were added.</summary>
    internal void Release() => Release(static item => !item.Owner.IsAlive);

    /// <summary>Removes them all: the run is over.</summary>
    internal void ReleaseAll() => Release(static _ => true);

    private void Release(Predicate<(IOwner Owner, Action Remove)> ended)
    {
        var leaving = _held.FindAll(ended);
        if (leaving.Count == 0)
        {
            return;
        }

        _held.RemoveAll(ended);
        leaving.ForEach(static item => item.Remove());
    }
}

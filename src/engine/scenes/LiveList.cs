using System.Runtime.InteropServices;

namespace Drover.Engine;

/// <summary>The live components of one kind, in the order they were enabled. Walking it makes no garbage.</summary>
public sealed class LiveList<T> : ILiveList where T : Component
{
    private readonly List<T> _items = [];
    private readonly Predicate<Component> _belongs;
    private bool _hasGaps;

    internal LiveList(SceneObject root, Predicate<Component>? belongs = null)
    {
        _belongs = belongs ?? (component => component is T);
        _items.AddRange(root.GetAllInChildren<T>().Where(component => component.IsLive && _belongs(component)));
    }

    /// <summary>Changes whenever a component joins or leaves.</summary>
    public int Version { get; private set; }

    /// <summary>Valid until a component of the kind is next enabled or disabled.</summary>
    public ReadOnlySpan<T> Items
    {
        get
        {
            CloseGaps();
            return CollectionsMarshal.AsSpan(_items);
        }
    }

    public ReadOnlySpan<T>.Enumerator GetEnumerator() => Items.GetEnumerator();

    void ILiveList.Enlist(Component component)
    {
        if (_belongs(component))
        {
            CloseGaps();
            _items.Add((T)component);
            Version++;
        }
    }

    void ILiveList.Delist(Component component)
    {
        if (_belongs(component))
        {
            _hasGaps = true;
            Version++;
        }
    }

    // Put off until needed, so that clearing a board of thousands of objects is one pass.
    private void CloseGaps()
    {
        if (_hasGaps)
        {
            _hasGaps = false;
            _items.RemoveAll(static component => !component.IsLive);
        }
    }
}

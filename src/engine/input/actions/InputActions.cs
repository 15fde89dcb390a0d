/*
 * Builds an InputAction for each entry of the map and, while enabled, passes the hub's control
 * changes to them in turn. Enable and Disable put this set among the hub's listeners and take it
 * out again. The hub is the current host's at construction and stays the same afterwards.
 */
namespace Drover.Engine.Input;

/// <summary>One user's own set of the actions of an <see cref="InputMap"/>. They report only while enabled.</summary>
public class InputActions
{
    private readonly InputHub _hub = Host.Current.Input;
    private readonly string _source;
    private readonly OrderedDictionary<(string Map, string Name), InputAction> _actions = [];
    private bool _isEnabled;

    public InputActions(InputMap description)
    {
        _source = description.Source;
        foreach (var (map, actions) in description.Maps)
        {
            foreach (var (name, bindings) in actions)
            {
                _actions[(map, name)] = new InputAction(_hub, name, bindings);
            }
        }
    }

    public InputAction Find(string map, string name) =>
        _actions.GetValueOrDefault((map, name))
        ?? throw new ContentException([new(_source, 0, $"the map \"{map}\" has no action \"{name}\"")]);

    public void Enable()
    {
        if (!_isEnabled)
        {
            _isEnabled = true;
            _hub.Add(this);
        }
    }

    public void Disable()
    {
        _isEnabled = false;
        _hub.Remove(this);
        // Forgets held controls without raising Canceled, so a release that comes after enabling
        // again is ignored.
        foreach (var action in _actions.Values)
        {
            action.Reset();
        }
    }

    internal void Handle(in ControlChange change)
    {
        // The flag is checked on each round, because a listener may call Disable midway.
        for (var i = 0; i < _actions.Count && _isEnabled; i++)
        {
            _actions.GetAt(i).Value.Handle(change);
        }
    }
}

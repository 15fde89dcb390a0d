namespace Drover.Engine;

/// <summary>A node of the scene tree or of a template: a transform, components and children.</summary>
public sealed class SceneObject : IOwner
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _active = true;
    private bool _destroying;

    internal SceneObject(string name, SceneObject? parent, Scene? scene)
    {
        Name = name;
        Parent = parent;
        Scene = scene;
        Transform = new(this);
        parent?._children.Add(this);

        // Nothing would ever destroy it, so its timers would outlive the tree it was meant for.
        if (parent is { _destroying: true })
        {
            MarkDead();
        }
    }

    public string Name { get; set; }

    /// <summary>The name by which ray casts select objects.</summary>
    public string Layer { get; set; } = "Default";

    /// <summary>A promise that the object and all below it stay where they are, so they can be drawn as one.</summary>
    public bool IsStatic { get => field || Parent is { IsStatic: true }; set; }

    public Transform Transform { get; }

    public SceneObject? Parent { get; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool IsAlive { get; private set; } = true;

    /// <summary>Templates are never live: their components hear no callbacks.</summary>
    internal bool IsTemplate => Scene is null;

    /// <summary>Switches the object, and with it everything below it.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            if (_active != value)
            {
                _active = value;
                ForEachComponent(component => component.Refresh());
            }
        }
    }

    internal bool IsActiveInScene => _active && !_destroying && (Parent?.IsActiveInScene ?? !IsTemplate);

    internal Scene? Scene { get; }

    public SceneObject AddChild(string name) => new(name, this, Scene);

    public SceneObject? Child(string name) => _children.Find(child => child.Name == name);

    /// <summary>The descendant at a path of names such as <c>"Rig/Camera"</c>; the empty path is this object.</summary>
    public SceneObject? Find(string path) => path
        .Split('/', StringSplitOptions.RemoveEmptyEntries)
        .Aggregate((SceneObject?)this, (found, name) => found?.Child(name));

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component; in a scene it is created and enabled before the call returns.</summary>
    public T Add<T>(T component) where T : Component
    {
        Attach(component);
        component.Create();
        component.Refresh();
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first match on this object or below it, active or not.</summary>
    public T? GetInChildren<T>() where T : class
    {
        var match = Get<T>();
        for (var i = 0; match is null && i < _children.Count; i++)
        {
            match = _children[i].GetInChildren<T>();
        }

        return match;
    }

    /// <summary>Every match on this object and below it, active or not, in scene order.</summary>
    public List<T> GetAllInChildren<T>() where T : class
    {
        List<T> matches = [];
        Collect(matches);
        return matches;
    }

    /// <summary>
    /// Copies this object and all below it into the scene, placed before any callback is heard. The copy is created
    /// and enabled before the call returns. Of a component, the fields that its content file sets are copied.
    /// </summary>
    public SceneObject Copy(Transform parent, Vector3? position = null, Quaternion? rotation = null)
    {
        var copy = ObjectCopier.Copy(this, parent.Object);
        if (position is { } worldPosition)
        {
            copy.Transform.Position = worldPosition;
        }

        if (rotation is { } worldRotation)
        {
            copy.Transform.Rotation = worldRotation;
        }

        var components = copy.GetAllInChildren<Component>();
        components.ForEach(component => component.Create());
        components.ForEach(component => component.Refresh());
        return copy;
    }

    /// <summary>Destroys the object and all below it, at once. All are disabled before any is destroyed.</summary>
    public void Destroy()
    {
        if (_destroying)
        {
            return;
        }

        _destroying = true;
        var components = GetAllInChildren<Component>();
        components.ForEach(component => component.Refresh());
        components.ForEach(component => component.NotifyDestroyed());
        MarkDead();
        Parent?._children.RemoveAt(Parent._children.LastIndexOf(this));
        Host.Running?.Listeners.Release();
    }

    /// <summary>Destroys the object after some seconds of game time.</summary>
    public void Destroy(float delay) => this.After(delay, Destroy);

    public void DestroyChildren()
    {
        foreach (var child in Enumerable.Reverse(_children).ToArray())
        {
            child.Destroy();
        }
    }

    public override string ToString() => Name;

    internal void Attach(Component component)
    {
        component.Object = this;
        _components.Add(component);
    }

    internal void Detach(Component component) => _components.Remove(component);

    internal void ForEachComponent(Action<Component> action) => GetAllInChildren<Component>().ForEach(action);

    private void Collect<T>(List<T> matches)
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                matches.Add(match);
            }
        }

        foreach (var child in _children)
        {
            child.Collect(matches);
        }
    }

    private void MarkDead()
    {
        _destroying = true;
        IsAlive = false;
        _children.ForEach(child => child.MarkDead());
    }
}

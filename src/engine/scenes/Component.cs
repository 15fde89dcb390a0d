namespace Drover.Engine;

/// <summary>
/// Behaviour attached to a scene object. Content sets its public fields and properties before it is created.
/// </summary>
public abstract class Component : IOwner
{
    private bool _enabled = true;
    private bool _created;
    private bool _started;
    private bool _destroyed;
    private Lifetime? _whileLive;

    public SceneObject Object { get; internal set; } = null!;

    public Transform Transform => Object.Transform;

    public bool IsAlive => !_destroyed && Object.IsAlive;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Refresh();
        }
    }

    /// <summary>Enabled, on an object that is active in the scene.</summary>
    public bool IsLive { get; private set; }

    /// <summary>
    /// An owner that lives from each time the component becomes live until it is next disabled: the listeners and
    /// timers that it wants only while it is live belong to it.
    /// </summary>
    protected IOwner WhileLive => (IOwner?)_whileLive ?? Lifetime.Ended;

    /// <summary>The members that content has set, which a copy takes over.</summary>
    internal ContentMember[] Authored { get; set; } = [];

    protected static Host Host => Host.Current;

    /// <summary>Destroys this component alone; its object stays.</summary>
    public void Destroy()
    {
        Enabled = false;
        NotifyDestroyed();
        _destroyed = true;
        Object.Detach(this);
        Host.Listeners.Release();
    }

    public override string ToString() => $"{Object.Name} ({GetType().Name})";

    /// <summary>Once, when the object enters the scene, active or not.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, after it is first enabled and before time next advances.</summary>
    protected virtual void OnStarted() { }

    /// <summary>Once for each drawn frame. For looks only: no rule may depend on the frame rate.</summary>
    protected virtual void OnFrame() { }

    /// <summary>A body entered the <see cref="TriggerVolume"/> on this object.</summary>
    protected virtual void OnTriggerEntered(Collider other) { }

    protected virtual void OnPaused(bool paused) { }

    protected virtual void OnFocusChanged(bool focused) { }

    protected virtual void OnDisabled() { }

    protected virtual void OnDestroyed() { }

    internal void Create()
    {
        if (!_created && IsAlive && !Object.IsTemplate)
        {
            _created = true;
            Host.Guard(this, static self => self.OnCreated());
        }
    }

    /// <summary>Brings <see cref="IsLive"/> in line with its own switch and those of the objects above.</summary>
    internal void Refresh()
    {
        var live = _created && _enabled && !_destroyed && Object.IsActiveInScene;
        if (live == IsLive)
        {
            return;
        }

        if (live)
        {
            Object.Scene!.Enlist(this, awaitsStart: !_started);
            IsLive = true;
            _whileLive = new(this);
            Host.Guard(this, static self => self.OnEnabled());
        }
        else
        {
            IsLive = false;
            _whileLive!.End();
            Object.Scene!.Delist(this);
            Host.Guard(this, static self => self.OnDisabled());
        }
    }

    internal void Start()
    {
        if (IsLive && !_started)
        {
            _started = true;
            Host.Guard(this, static self => self.OnStarted());
        }
    }

    internal void NotifyFrame() => Notify(0, static (self, _) => self.OnFrame());

    internal void NotifyTrigger(Collider other) => Notify(other, static (self, body) => self.OnTriggerEntered(body));

    internal void NotifyPaused(bool paused) => Notify(paused, static (self, value) => self.OnPaused(value));

    internal void NotifyFocus(bool focused) => Notify(focused, static (self, value) => self.OnFocusChanged(value));

    internal void NotifyDestroyed()
    {
        if (_created)
        {
            _created = false;
            Host.Guard(this, static self => self.OnDestroyed());
        }
    }

    private void Notify<T>(T news, Action<Component, T> hook)
    {
        if (IsLive)
        {
            Host.Guard((self: this, news, hook), static call => call.hook(call.self, call.news));
        }
    }
}

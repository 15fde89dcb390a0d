using System.Reflection;

namespace Drover.Engine;

/// <summary>The tree of live objects.</summary>
public sealed class Scene
{
    private readonly ContentLibrary _content;
    private readonly List<ILiveList> _lists = [];
    private readonly Queue<Component> _awaitingStart = [];
    private readonly Dictionary<Type, bool> _wantsFrames = [];
    private readonly LiveList<Component> _frameListeners;
    private readonly List<Component> _thisFrame = [];

    internal Scene(ContentLibrary content)
    {
        _content = content;
        Root = new("Scene", null, this);
        _frameListeners = new(Root, WantsFrames);
        _lists.Add(_frameListeners);
    }

    public SceneObject Root { get; }

    internal bool IsLoading { get; private set; }

    /// <summary>Adds a scene file's objects: all are created, then all enabled, then all started.</summary>
    /// <exception cref="ContentException">The file, or content it refers to, has faults. Nothing was added.</exception>
    public SceneObject Load(string path)
    {
        IsLoading = true;
        try
        {
            var loaded = _content.Load<SceneObject>(path).Copy(Root.Transform);
            StartNewcomers();
            return loaded;
        }
        finally
        {
            IsLoading = false;
        }
    }

    /// <summary>
    /// Reads a scene file and builds its meshes on other threads. Nothing of faulty content is kept, so it is
    /// <see cref="Load"/> that reports the faults, as ever.
    /// </summary>
    public void ReadAhead(string path) => Task.Run(() =>
    {
        _content.Load<SceneObject>(path);

        // More threads than these would only get in the way of the start.
        var few = new ParallelOptions { MaxDegreeOfParallelism = 2 };
        Parallel.ForEach(_content.AllRead<Model>(), few, model => _ = model.Mesh);
    });

    /// <summary>The components of a type that are enabled on active objects, kept up to date.</summary>
    public LiveList<T> Live<T>() where T : Component
    {
        foreach (var list in _lists)
        {
            if (list is LiveList<T> match && list != _frameListeners)
            {
                return match;
            }
        }

        var created = new LiveList<T>(Root);
        _lists.Add(created);
        return created;
    }

    internal void Enlist(Component component, bool awaitsStart)
    {
        foreach (var list in _lists)
        {
            list.Enlist(component);
        }

        if (awaitsStart)
        {
            _awaitingStart.Enqueue(component);
        }
    }

    internal void Delist(Component component)
    {
        foreach (var list in _lists)
        {
            list.Delist(component);
        }
    }

    internal void StartNewcomers()
    {
        while (_awaitingStart.TryDequeue(out var component))
        {
            component.Start();
        }
    }

    internal void RunFrame()
    {
        StartNewcomers();
        _thisFrame.AddRange(_frameListeners.Items);
        _thisFrame.ForEach(static component => component.NotifyFrame());
        _thisFrame.Clear();
    }

    private bool WantsFrames(Component component)
    {
        var type = component.GetType();
        if (!_wantsFrames.TryGetValue(type, out var wants))
        {
            var hook = type.GetMethod("OnFrame", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!;
            _wantsFrames[type] = wants = hook.DeclaringType != typeof(Component);
        }

        return wants;
    }
}

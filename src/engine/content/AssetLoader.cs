namespace Drover.Engine;

/// <summary>Loads assets without holding up a frame, and counts the claims on each.</summary>
/// <param name="inBackground">False does the work at the request, so that tests don't depend on other threads.</param>
public sealed class AssetLoader(bool inBackground)
{
    private readonly Dictionary<object, (Task Work, int Claims)> _loaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>Starts loading. The handle completes in a later frame, unless the owner has died by then.</summary>
    public AssetHandle<T> Load<T>(IOwner owner, AssetReference<T> reference) where T : class
    {
        var asset = reference.Asset;
        var (work, claims) = _loaded.TryGetValue(asset, out var known) ? known : (Begin(asset), 0);
        _loaded[asset] = (work, claims + 1);

        var handle = new AssetHandle<T>(() => _loaded[asset] = (work, _loaded[asset].Claims - 1));
        owner.Run(Await(work, () => handle.Complete(asset)));
        return handle;
    }

    /// <summary>Unloads the assets whose handles have all been released.</summary>
    public void ReleaseUnused()
    {
        foreach (var (asset, (work, claims)) in _loaded.ToArray())
        {
            if (claims == 0 && work.IsCompleted)
            {
                _loaded.Remove(asset);
                (asset as ILoadable)?.Unload();
            }
        }
    }

    private static IEnumerable<Func<bool>> Await(Task work, Action complete)
    {
        yield return () => work.IsCompleted;
        work.Outcome();
        complete();
    }

    private Task Begin(object asset)
    {
        if (inBackground && asset is ILoadable loadable)
        {
            return Task.Run(loadable.Load);
        }

        (asset as ILoadable)?.Load();
        return Task.CompletedTask;
    }
}

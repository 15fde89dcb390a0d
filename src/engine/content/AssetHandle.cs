namespace Drover.Engine;

/// <summary>A claim on an asset that is loading or loaded.</summary>
public sealed class AssetHandle<T> where T : class
{
    private readonly Action _release;

    internal AssetHandle(Action release) => _release = release;

    /// <summary>Raised on the main thread, in a later frame than the request, even if released meanwhile.</summary>
    public event Action<AssetHandle<T>>? Completed;

    /// <summary>Not yet released.</summary>
    public bool IsValid { get; private set; } = true;

    public bool IsDone { get; private set; }

    /// <summary>The asset, once done.</summary>
    public T? Asset { get; private set; }

    public void Release()
    {
        if (IsValid)
        {
            IsValid = false;
            _release();
        }
    }

    internal void Complete(T asset)
    {
        Asset = asset;
        IsDone = true;
        Completed?.Invoke(this);
    }
}

namespace Drover.Engine;

/// <summary>An asset with work to do before its first use, which the <see cref="AssetLoader"/> sees to.</summary>
internal interface ILoadable
{
    /// <summary>Does that work, once. May be called from any thread.</summary>
    void Load();

    /// <summary>Frees what can be loaded again. Called on the main thread when no handle is left.</summary>
    void Unload() { }
}

namespace Drover.Engine;

/// <summary>Names an asset that is loaded only when asked for. Written as the asset's path.</summary>
public sealed class AssetReference<T>(string path, T asset) : IContentValue<AssetReference<T>> where T : class
{
    internal T Asset => asset;

    public static AssetReference<T>? Read(ContentNode node, ContentReader reader) =>
        reader.Read<T>(node) is { } asset ? new(node.Text ?? node.File, asset) : null;

    public override string ToString() => path;
}

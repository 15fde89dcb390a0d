namespace Drover.Tools.Tilemaps;

/// <summary>A stack of tile maps over the same cells.</summary>
public sealed class TileGrid : Component
{
    /// <summary>From the bottom up.</summary>
    public List<TileLayer> Layers { get; } = [];

    /// <summary>The smallest box around the tiles of all layers; empty without any.</summary>
    public BoundsInt Bounds => Layers
        .Select(layer => layer.Bounds)
        .Where(box => !box.IsEmpty)
        .DefaultIfEmpty()
        .Aggregate((all, box) => all.Including(box));
}

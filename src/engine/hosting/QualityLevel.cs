namespace Drover.Engine;

/// <summary>How much work goes into a picture.</summary>
public sealed class QualityLevel
{
    public required string Name { get; init; }

    /// <summary>Texels along a side of the shadow map; 0 for none.</summary>
    public int ShadowMapSize { get; init; }

    /// <summary>Blurs the edges of shadows more widely, at twice the cost.</summary>
    public bool SoftShadows { get; init; }

    /// <summary>Samples for each pixel; 1 for no multisampling.</summary>
    public int Samples { get; init; } = 1;

    /// <summary>
    /// While a unit of length takes up fewer pixels than this, moving models are coarse and no shadow falls on them.
    /// </summary>
    public float CoarseModelsBelow { get; init; }

    public bool DepthOfField { get; init; }
}

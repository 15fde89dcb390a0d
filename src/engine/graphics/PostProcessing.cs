namespace Drover.Engine.Graphics;

/// <summary>What is done to the finished picture of a perspective camera.</summary>
public sealed class PostProcessing : Component
{
    /// <summary>Blurs what lies before and behind the focus, where the quality level allows.</summary>
    public bool DepthOfField { get; set; }

    /// <summary>
    /// The places worth looking at. The camera focuses on the one it is near, and glides between them.
    /// </summary>
    public Vector3[] FocusPoints { get; set; } = [];

    /// <summary>The distance in focus when there are no focus points.</summary>
    public float FocusDistance { get; set; } = 8;

    /// <summary>How quickly things blur away from the focus: 0 for not at all, 2 for a model railway.</summary>
    public float Aperture { get; set; } = 1;

    public float FocusFrom(Vector3 viewpoint)
    {
        var (sum, weights) = (0f, 0f);
        foreach (var point in FocusPoints)
        {
            var distance = Math.Max(Vector3.Distance(viewpoint, point), 0.1f);
            var weight = MathF.Pow(distance, -8);
            (sum, weights) = (sum + distance * weight, weights + weight);
        }

        return weights > 0 ? sum / weights : FocusDistance;
    }
}

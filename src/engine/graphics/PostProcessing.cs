namespace Drover.Engine.Graphics;

/// <summary>What is done to the finished picture of a perspective camera.</summary>
public sealed class PostProcessing : Component, IValidated
{
    /// <summary>Blurs what lies before and behind the focus, where the quality level allows.</summary>
    public bool DepthOfField { get; set; }

    /// <summary>
    /// The places worth looking at. The camera focuses on the one it is near, and glides between them.
    /// </summary>
    public required Vector3[] FocusPoints { get; set; }

    /// <summary>How quickly things blur away from the focus: 0 for not at all, 2 for a model railway.</summary>
    public float Aperture { get; set; } = 1;

    public void Validate(Action<string> fault)
    {
        if (FocusPoints is [])
        {
            fault("there must be at least one focus point");
        }
    }

    /// <summary>The distance that is sharp, seen from a place.</summary>
    public float FocusFrom(Vector3 viewpoint)
    {
        var (sum, weights) = (0f, 0f);
        foreach (var point in FocusPoints)
        {
            var distance = Math.Max(Vector3.Distance(viewpoint, point), 0.1f);
            var weight = MathF.Pow(distance, -8);
            (sum, weights) = (sum + distance * weight, weights + weight);
        }

        return sum / weights;
    }
}

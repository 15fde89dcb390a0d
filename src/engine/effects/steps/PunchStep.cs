namespace Drover.Engine.Graphics;

/// <summary>A sharp knock that springs back and dies away.</summary>
public sealed class PunchStep : MotionStep
{
    /// <summary>What is left of the swing at its first peak, a quarter of the way through.</summary>
    private const float FirstPeak = 0.75f;

    protected override float Strength(float progress) => MathF.Sin(progress * MathF.Tau) * (1 - progress) / FirstPeak;
}

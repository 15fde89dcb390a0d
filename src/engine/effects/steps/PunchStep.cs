namespace Drover.Engine.Graphics;

/// <summary>A sharp knock that springs back and dies away. With many swings, it is a shake.</summary>
public sealed class PunchStep : MotionStep
{
    public int Swings { get; set; } = 2;

    protected override float Strength(float progress) =>
        MathF.Sin(progress * MathF.PI * Swings) * (1 - progress) / (1 - 0.5f / Math.Max(Swings, 1));
}

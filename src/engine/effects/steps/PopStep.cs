namespace Drover.Engine.Graphics;

/// <summary>An entrance: starts displaced, by default shrunk to nothing, and springs into place.</summary>
public sealed class PopStep : MotionStep
{
    private const float Overshoot = 2.2f;

    public PopStep() => Grow = new Extent(-Vector3.One);

    protected override float Strength(float progress)
    {
        var left = 1 - progress;
        return left * left * ((Overshoot + 1) * left - Overshoot);
    }
}

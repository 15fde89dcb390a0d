namespace Drover.Engine.Graphics;

/// <summary>Out and back in an arc, like something thrown: a jump, a nod, a swell.</summary>
public sealed class HopStep : MotionStep
{
    protected override float Strength(float progress) => 4 * progress * (1 - progress);
}

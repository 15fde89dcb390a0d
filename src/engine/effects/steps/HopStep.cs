namespace Drover.Engine.Graphics;

/// <summary>Out and back in an arc, like something thrown: a jump, a nod, a swell.</summary>
public sealed class HopStep : MotionStep
{
    public int Hops { get; set; } = 1;

    protected override float Strength(float progress)
    {
        var withinHop = progress * Hops % 1;
        return 4 * withinHop * (1 - withinHop);
    }
}

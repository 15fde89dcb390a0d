namespace Drover.Engine.Graphics;

/// <summary>The scene's light, shining along its object's forward axis. The first that is enabled counts.</summary>
public sealed class Sunlight : Component
{
    /// <summary>What level ground in the sun is multiplied by, before <see cref="Brightness"/>.</summary>
    public Color Color { get; set; } = new(1, 0.985f, 0.935f);

    /// <summary>What level ground in shadow is multiplied by.</summary>
    public Color Shade { get; set; } = new(0.7f, 0.76f, 0.87f);

    /// <summary>The light that comes back up from the ground, on undersides.</summary>
    public Color Bounce { get; set; } = new(0.88f, 0.83f, 0.75f);

    public float Brightness { get; set; } = 1.05f;
}

namespace Drover.Engine.Graphics;

/// <summary>Shows a line of bold text in the world.</summary>
public sealed class WorldText : FlatRenderer
{
    public string Text { get; set; } = "";

    /// <summary>The size of the type, in world units.</summary>
    public float Size { get; set; } = 0.3f;

    /// <summary>Wider text is shrunk to this.</summary>
    public float MaxWidth { get; set; } = float.MaxValue;
}

namespace Drover.Engine.Graphics;

/// <summary>
/// Shows a sprite in the world. Pitched by 90 degrees it lies on the ground with its top to the north.
/// </summary>
public sealed class SpriteRenderer : FlatRenderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>The box that the sprite is fitted into, keeping its proportions.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>While an effect shows something here: who that is, and what was shown before.</summary>
    internal (object Borrower, Sprite? Sprite, Color Color)? Loan { get; set; }
}

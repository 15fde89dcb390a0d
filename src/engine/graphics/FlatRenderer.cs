namespace Drover.Engine.Graphics;

/// <summary>Something flat and unlit in the world, centred in its object's x-y plane and read from -z.</summary>
public abstract class FlatRenderer : Component
{
    /// <summary>Multiplies the picture. Nothing is drawn while it is transparent.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Higher orders are drawn over lower ones; within one order, nearer over farther.</summary>
    public int SortOrder { get; set; }

    /// <summary>Faces the camera, however its object is turned.</summary>
    public bool Billboard { get; set; }

    /// <summary>Shows through the models in front of it.</summary>
    public bool OnTop { get; set; }
}

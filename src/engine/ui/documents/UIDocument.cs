namespace Drover.Engine.UI;

// PENDING
public sealed class UIDocument : Component
{
    public string Layout { get; set; } = "";

    public bool InWorld { get; set; }

    public float PixelsPerUnit { get; set; }

    public Element Root { get; } = new();

    public Vector2 ToCanvas(Vector2 screenPoint) => screenPoint;

    public List<Element> PickAll(Vector2 canvasPoint) => [];
}

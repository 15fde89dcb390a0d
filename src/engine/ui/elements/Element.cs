namespace Drover.Engine.UI;

// PENDING
public class Element
{
    public string Name { get; set; } = "";

    public bool Displayed { get; set; }

    public bool Focusable { get; set; }

    public Graphics.Sprite? BackgroundImage { get; set; }

    public Color? BackgroundColor { get; set; }

    public Color? ImageTint { get; set; }

    public List<T> FindAll<T>() => [];
}

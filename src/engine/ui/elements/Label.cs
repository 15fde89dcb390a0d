namespace Drover.Engine.UI;

// PENDING
public class Label : Element
{
    public string Text { get; set; } = "";
}

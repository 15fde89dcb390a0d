namespace Drover.Engine.UI;

/// <summary>A control that is pressed. It shows its own text, or children such as an icon and a label.</summary>
public class Button : Label
{
    /// <summary>Pressed, by any device.</summary>
    public event Action? Clicked;

    /// <summary>Pressed by keyboard or gamepad. <see cref="Clicked"/> follows at once.</summary>
    public event Action? Submitted;

    internal override bool IsControl => true;

    internal override void OnClick()
    {
        Lineage.OfType<ToggleGroup>().FirstOrDefault()?.Choose(this);
        Clicked?.Invoke();
    }

    internal override void OnSubmit()
    {
        Submitted?.Invoke();
        OnClick();
    }
}

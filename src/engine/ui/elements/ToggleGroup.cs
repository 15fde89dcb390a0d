namespace Drover.Engine.UI;

/// <summary>Buttons of which one is on, and <c>:checked</c>. The value is its index, or -1 for none.</summary>
public sealed class ToggleGroup() : Field<int>(-1)
{
    internal override bool IsControl => false;

    private List<Button> Buttons => [.. FindAll<Button>()];

    public bool IsOn(Button button) => Buttons.ElementAtOrDefault(Value) == button;

    internal void Choose(Button button) => Value = Buttons.IndexOf(button);

    private protected override void ShowValue() =>
        Buttons.ForEach(button => button.SetState(ElementStates.Checked, IsOn(button)));
}

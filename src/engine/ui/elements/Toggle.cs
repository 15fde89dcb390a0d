namespace Drover.Engine.UI;

/// <summary>A switch, <c>:checked</c> while it is on.</summary>
public sealed class Toggle : Field<bool>
{
    public Toggle()
        : base(false) => AddPart<Element>("toggle-thumb");

    internal override void OnClick() => Value = !Value;

    private protected override void ShowValue() => SetState(ElementStates.Checked, Value);
}

namespace Drover.Engine.UI;

/// <summary>One of several texts, chosen from a list that opens over the document. The value is its index.</summary>
public sealed class Dropdown : Field<int>
{
    private readonly Label _text;

    public Dropdown()
        : base(-1)
    {
        _text = AddPart<Label>("dropdown-text");
        AddPart<Element>("dropdown-arrow");
    }

    public IReadOnlyList<string> Choices
    {
        get;
        set
        {
            field = [.. value];
            ShowValue();
        }
    } = [];

    /// <summary>The chosen text; empty when there is none.</summary>
    public string Text => _text.Text;

    internal override void OnClick()
    {
        if (Choices.Count > 0)
        {
            Host.Current.UI.OpenList = new DropdownList(this);
        }
    }

    private protected override void ShowValue() => _text.Text = Choices.ElementAtOrDefault(Value) ?? "";
}

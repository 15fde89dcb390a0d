/*
 * Builds one button per choice, joins the document's root, and only then places the list beside
 * its dropdown. A click on the sheet or an option closes it by clearing the UI's OpenList.
 */
namespace Drover.Engine.UI;

/// <summary>A dropdown's open list, on a sheet over the whole document so that a click elsewhere closes it.</summary>
internal sealed class DropdownList : Element
{
    private const float Gap = 6;

    public DropdownList(Dropdown owner)
    {
        Owner = owner;
        IsModal = true;
        AddClass("dropdown-sheet");
        var list = AddPart<ScrollView>("dropdown-list");
        foreach (var (index, text) in owner.Choices.Index())
        {
            AddOption(list, index, text);
        }

        var root = owner.Document!.Root;
        // Must precede placing: without a document the list has no styles or layout to measure.
        root.Add(this);
        PlaceBeside(owner, list, root.Size.Y);
    }

    public Dropdown Owner { get; }

    internal override void OnClick() => Close();

    private static void Close() => Host.Current.UI.OpenList = null;

    private void AddOption(Element list, int index, string text)
    {
        var option = list.AddPart<Button>("dropdown-option");
        option.Name = $"{Owner.Name}-{index}";
        option.Text = text;
        // A value of -1 matches no option.
        option.IsDefaultFocus = index == Owner.Value;
        option.SetState(ElementStates.Checked, index == Owner.Value);
        option.Clicked += () =>
        {
            // Closed first, so handlers of the value's change find no open list.
            Close();
            Owner.Value = index;
        };
    }

    /// <summary>Below the dropdown, unless it doesn't fit there and there is more room above.</summary>
    private static void PlaceBeside(Dropdown owner, Element list, float canvasHeight)
    {
        var anchor = owner.Bounds;
        list.Left = anchor.Left;
        // Set before the height is read, since width can affect it.
        list.Override(StyleProperty.Width, new Length(anchor.Width));
        // One gap separates list and dropdown, the other keeps the canvas edge clear.
        var (above, below) = (anchor.Top - 2 * Gap, canvasHeight - anchor.Bottom - 2 * Gap);
        // On a canvas of 600 with the dropdown from 500 to 540, 48 remain below and 488 above, so
        // a list of 200 opens upwards with Bottom at 106.
        var opensUpwards = list.Size.Y > below && above > below;
        list.Top = opensUpwards ? null : anchor.Bottom + Gap;
        list.Bottom = opensUpwards ? canvasHeight - anchor.Top + Gap : null;
        list.Override(StyleProperty.MaxHeight, new Length(opensUpwards ? above : below));
    }
}

namespace Drover.Engine.UI;

/// <summary>What an element hands to its children while a document is being styled.</summary>
/// <param name="Rematches">A class or a state changed above, so selectors may match differently.</param>
/// <param name="Reinherits">The parent's inherited values changed.</param>
/// <param name="Appears">The parent was not displayed before, so there is nothing to transition from.</param>
/// <param name="IsDrawn">No ancestor has faded out, so a change of looks needs a new picture.</param>
internal readonly record struct StylePass(
    double Now, bool Rematches = false, bool Reinherits = false, bool Appears = false, bool IsDrawn = true)
{
    public bool Cascades => Rematches || Reinherits;
}

namespace Drover.Engine.UI;

/// <summary>The states that a selector can ask of an element.</summary>
[Flags]
internal enum ElementStates
{
    None = 0,
    Hover = 1,
    Active = 2,
    Focus = 4,
    Disabled = 8,
    Checked = 16,
    FirstChild = 32,
    Root = 64,
}

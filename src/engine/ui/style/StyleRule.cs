namespace Drover.Engine.UI;

/// <summary>
/// Declarations for the elements that a selector picks; <paramref name="Order"/> is its place in its sheet.
/// </summary>
internal sealed record StyleRule(Selector Selector, Declaration[] Declarations, int Order);

namespace Drover.Engine.UI;

/// <summary>Asks that changes to a property take time.</summary>
internal sealed record TransitionRule(StyleProperty Property, Timing Timing);

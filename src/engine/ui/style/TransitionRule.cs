namespace Drover.Engine.UI;

/// <summary>Asks that changes to some properties take time.</summary>
internal sealed record TransitionRule(StyleProperty[] Properties, Timing Timing);

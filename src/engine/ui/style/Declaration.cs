namespace Drover.Engine.UI;

/// <summary>A property and its parsed value.</summary>
internal readonly record struct Declaration(StyleProperty Property, object Value);

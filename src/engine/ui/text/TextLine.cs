namespace Drover.Engine.UI;

/// <summary>The characters from <paramref name="Start"/> up to <paramref name="End"/>, less any line break.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);

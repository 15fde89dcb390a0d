namespace Drover.Engine.Audio;

/// <summary>The frequencies of a chord, and the bars in which it holds.</summary>
internal sealed record Harmony(float[] Notes, double Start, double End);

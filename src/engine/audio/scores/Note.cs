namespace Drover.Engine.Audio;

/// <summary>A note as it is played. Start and length are in samples.</summary>
internal readonly record struct Note(Player Player, int Start, int Length, float Frequency, float Strength);

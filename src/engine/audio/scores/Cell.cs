namespace Drover.Engine.Audio;

/// <summary>A word of a stave with the time that it takes, holds included. Times are in bars.</summary>
internal readonly record struct Cell(string Word, double Start, double End);

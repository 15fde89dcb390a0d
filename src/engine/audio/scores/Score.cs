namespace Drover.Engine.Audio;

/// <summary>A piece of music: its notes in order, and its length in samples to the last bar line.</summary>
internal sealed record Score(IReadOnlyList<Note> Notes, int Length, float Room);

namespace Drover.Engine.Audio;

/// <summary>A clip that the synthesiser plays from a score.</summary>
internal sealed class ScoreClip(string name, Score score)
    : AudioClip(name, score.Length, AudioFormat.Samples(Tone.LongestRelease), score.Room)
{
    internal override ISampleStream Open(int position) => new Performance(score, position);
}

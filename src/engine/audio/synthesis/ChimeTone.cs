namespace Drover.Engine.Audio;

/// <summary>A small metal bar struck with a soft mallet.</summary>
internal sealed class ChimeTone(Note note) : Tone(note, 0.002f, LongestRelease)
{
    protected override float NextSample() =>
        0.7f * (Partial(1, 3) + 0.2f * Partial(2, 6) + 0.12f * Partial(2.76f, 14) + 0.04f * Partial(5.4f, 30));

    private float Partial(float ratio, float decay) =>
        MathF.Sin(MathF.Tau * Note.Frequency * ratio * Time) * MathF.Exp(-decay * Time);
}

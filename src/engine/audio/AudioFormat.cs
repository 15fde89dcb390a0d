namespace Drover.Engine.Audio;

/// <summary>The one format in which all sound is made and mixed.</summary>
public static class AudioFormat
{
    public const int SampleRate = 48_000;

    /// <summary>The most samples that a stream is asked for at once.</summary>
    internal const int BlockSize = 256;

    internal const float SampleTime = 1f / SampleRate;

    /// <summary>The number of samples in a length of time.</summary>
    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);
}

namespace Drover.Engine.Audio;

/// <summary>The three levels that everything is heard through: "MasterVolume", "MusicVolume" and "SfxVolume".</summary>
public sealed class AudioMixer
{
    /// <summary>This many decibels, or fewer, is silence.</summary>
    public const float Silence = -80;

    private static readonly string[] Parameters = ["SfxVolume", "MusicVolume", "MasterVolume"];

    private readonly float[] _decibels = new float[Parameters.Length];

    /// <summary>The level of a parameter in decibels.</summary>
    public float this[string parameter]
    {
        get => _decibels[IndexOf(parameter)];
        set => _decibels[IndexOf(parameter)] = value;
    }

    internal float GainOf(AudioChannel channel) => Gain(_decibels[(int)channel]) * Gain(_decibels[^1]);

    private static float Gain(float decibels) => decibels > Silence ? MathF.Pow(10, decibels / 20) : 0;

    private static int IndexOf(string parameter) => Array.IndexOf(Parameters, parameter) is >= 0 and var index
        ? index
        : throw new ArgumentException($"The mixer has no parameter \"{parameter}\".", nameof(parameter));
}

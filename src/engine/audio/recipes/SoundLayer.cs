namespace Drover.Engine.Audio;

/// <summary>One ingredient of a sound. Times are in seconds; curves are values spread evenly over the length.</summary>
internal sealed class SoundLayer : IValidated
{
    public Waveform Wave { get; set; }

    /// <summary>The layer is heard once from each of these times.</summary>
    public float[] Starts { get; set; } = [0];

    public required float Length { get; set; }

    /// <summary>The layer's peak, compared with the other layers'.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>In hertz. For noise, how often its roughness changes.</summary>
    public float[] Pitch { get; set; } = [100];

    public float[] Level { get; set; } = [1];

    public float Attack { get; set; } = 0.004f;

    /// <summary>The time in which the level falls to about a third, as of something struck; 0 for no decay.</summary>
    public float Decay { get; set; }

    /// <summary>How much noise is mixed in, from 0 to 1.</summary>
    public float Breath { get; set; }

    /// <summary>How much each cycle differs from the last, from 0 to 1: a rasp, or a crackle.</summary>
    public float Roughness { get; set; }

    public Wobble Wobble { get; set; } = new();

    public Formant[] Formants { get; set; } = [];

    public int Samples => AudioFormat.Samples(Length);

    public void Validate(Action<string> fault)
    {
        if (Length <= 0 || Attack <= 0 || Level is [] || Starts is [] || Starts.Min() < 0)
        {
            fault("a layer needs a length, an attack, a level and a start, none of them negative");
        }

        if (!IsAudible(Pitch) || Formants.Any(formant => formant.Sharpness <= 0 || !IsAudible(formant.At)))
        {
            fault("pitches and formants lie between 0 and 20,000 hertz, and sharpness above 0");
        }
    }

    private static bool IsAudible(float[] curve) => curve.Length > 0 && curve.All(hertz => hertz is > 0 and < 20_000);
}

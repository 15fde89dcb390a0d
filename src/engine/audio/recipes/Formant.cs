namespace Drover.Engine.Audio;

/// <summary>A resonance of a mouth or a hollow thing, which may glide.</summary>
internal sealed class Formant
{
    /// <summary>The centre in hertz, as values spread evenly over the layer's length.</summary>
    public required float[] At { get; set; }

    /// <summary>About 1 colours the sound, 5 makes a vowel, 20 rings.</summary>
    public float Sharpness { get; set; } = 4;

    public float Gain { get; set; } = 1;
}

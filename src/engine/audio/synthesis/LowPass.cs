namespace Drover.Engine.Audio;

/// <summary>A gentle filter that takes the edge off everything above a frequency.</summary>
internal struct LowPass(float cutoff)
{
    private readonly float _share = 1 - MathF.Exp(-MathF.Tau * cutoff * AudioFormat.SampleTime);
    private float _value;

    public float Filter(float input) => _value += _share * (input - _value);
}

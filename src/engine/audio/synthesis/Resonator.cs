namespace Drover.Engine.Audio;

/// <summary>A band-pass filter, with a gain of one at its centre, that stays stable while it is retuned.</summary>
internal struct Resonator
{
    private float _gain;
    private float _damping;
    private float _scale;
    private float _band;
    private float _low;

    public Resonator(float frequency, float sharpness) => Tune(frequency, sharpness);

    /// <summary>Sharpness is the centre frequency divided by the width of the band.</summary>
    public void Tune(float frequency, float sharpness)
    {
        _gain = MathF.Tan(MathF.PI * MathF.Min(frequency * AudioFormat.SampleTime, 0.45f));
        _damping = 1 / sharpness;
        _scale = 1 / (1 + _gain * (_gain + _damping));
    }

    public float Filter(float input)
    {
        var band = _scale * (_band + _gain * (input - _low));
        _band = 2 * band - _band;
        _low += 2 * _gain * band;
        return band * _damping;
    }
}

/*
 * Builds a layer one sample at a time. Render first brings the formants to the current point of
 * their glide, then takes a sample from NextSource, sends it through Resonate and the fixed
 * filters, and shapes it by level, envelope and a closing fade. The phase, the noise and the
 * filters carry over from each sample to the next, so samples must be made in order, and a second
 * Render on the same instance would not start afresh.
 */
namespace Drover.Engine.Audio;

/// <summary>Makes the samples of one layer: a waveform, through its formants, under its envelope.</summary>
internal sealed class LayerRenderer(SoundLayer layer, int seed)
{
    private const int RetuneInterval = 16;
    private const float Release = 0.015f;

    private readonly Resonator[] _formants = new Resonator[layer.Formants.Length];
    private WhiteNoise _noise = new(seed);
    private LowPass _smoothedCycleLevel = new(900);
    private LowPass _rumble = new(35);
    private LowPass _top = new(7000);
    private float _phase;
    private float _cyclePitch = 1;
    private float _cycleLevel = 1;

    public float[] Render()
    {
        var samples = new float[layer.Samples];
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i * AudioFormat.SampleTime;
            var progress = i / (float)samples.Length;
            // Zero counts, so the formants are tuned before the first sample reaches them.
            if (i % RetuneInterval == 0)
            {
                Retune(progress);
            }

            var wobble = MathF.Sin(MathF.Tau * layer.Wobble.Rate * time);
            var source = NextSource(Ramp.At(layer.Pitch, progress) * (1 + layer.Wobble.Pitch * wobble));
            // The wobble only takes level away: at 0.4 the factor swings between 1 and 0.6.
            var level = Ramp.At(layer.Level, progress) * (1 - layer.Wobble.Level * (1 - wobble) / 2);
            var sample = _top.Filter(Resonate(source)) * level * Envelope(time);
            // Taking away what lies below 35 hertz leaves the rest. The fade reaches a half 7.5
            // milliseconds before the end, so the layer stops without a click.
            samples[i] = (sample - _rumble.Filter(sample)) * MathF.Min((layer.Length - time) / Release, 1);
        }

        return samples;
    }

    // A sawtooth with its edge rounded over two samples, since a sharp one would whistle with false overtones.
    private static float Sawtooth(float phase, float step)
    {
        // Distance from the jump, in steps. With a step of 0.01, phase 0.005 is half a step past
        // it, so -0.99 is raised by 0.25 to -0.74.
        var fromEdge = (phase < 0.5f ? phase : phase - 1) / step;
        var rounding = MathF.Max(1 - MathF.Abs(fromEdge), 0);
        return 2 * phase - 1 + MathF.CopySign(rounding * rounding, fromEdge);
    }

    private float Envelope(float time) =>
        MathF.Min(time / layer.Attack, 1) * (layer.Decay > 0 ? MathF.Exp(-time / layer.Decay) : 1);

    private void Retune(float progress)
    {
        for (var i = 0; i < _formants.Length; i++)
        {
            _formants[i].Tune(Ramp.At(layer.Formants[i].At, progress), layer.Formants[i].Sharpness);
        }
    }

    private float NextSource(float pitch)
    {
        var step = pitch * _cyclePitch * AudioFormat.SampleTime;
        _phase += step;
        if (_phase >= 1)
        {
            // Keeping the remainder, rather than starting from 0, holds the pitch true. Roughness
            // is drawn only here, so it stays the same for a whole cycle.
            _phase -= 1;
            _cyclePitch = 1 + 0.12f * layer.Roughness * _noise.Next();
            _cycleLevel = MathF.Pow(1 - layer.Roughness * MathF.Abs(_noise.Next()), 2);
        }

        // Drawn even when it goes unused. The cycles draw from the same generator, so a draw added
        // or left out changes the noise that follows.
        var hiss = _noise.Next();
        var wave = layer.Wave switch
        {
            Waveform.Buzz => Sawtooth(_phase, step),
            Waveform.Sine => MathF.Sin(MathF.Tau * _phase),
            _ => hiss,
        };
        return float.Lerp(wave, hiss, layer.Breath) * _smoothedCycleLevel.Filter(_cycleLevel);
    }

    // Neighbouring formants are added with opposite signs, or they would cancel in the valley between them.
    private float Resonate(float source)
    {
        var sum = _formants.Length == 0 ? source : 0;
        for (var i = 0; i < _formants.Length; i++)
        {
            // Three formants come out as third - second + first.
            sum = layer.Formants[i].Gain * _formants[i].Filter(source) - sum;
        }

        return sum;
    }
}

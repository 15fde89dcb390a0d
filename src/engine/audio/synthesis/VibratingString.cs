namespace Drover.Engine.Audio;

/// <summary>A string, as a wave that travels round a loop and loses a little on each pass.</summary>
internal sealed class VibratingString
{
    private const float MiddleC = 261.63f;

    private readonly float[] _loop;
    private readonly float _damping;
    private readonly float _loss;
    private readonly float _tuning;
    private int _position;
    private float _previous;
    private float _tunerMemory;

    public VibratingString(float frequency, Stringing stringing, int seed)
    {
        // The loop holds whole samples only; an all-pass filter supplies the fraction that keeps high notes in tune.
        var delay = AudioFormat.SampleRate / frequency - stringing.Damping;
        _loop = new float[(int)(delay - 0.5f)];
        var fraction = delay - _loop.Length;
        _tuning = (1 - fraction) / (1 + fraction);
        _damping = stringing.Damping;
        _loss = MathF.Pow(0.001f, 1 / (stringing.Sustain * MathF.Sqrt(MiddleC * frequency)));
        Pluck(stringing, seed);
    }

    public float NextSample()
    {
        var sample = _loop[_position];
        var damped = _loss * (sample + _damping * (_previous - sample));
        var tuned = _tuning * damped + _tunerMemory;
        _tunerMemory = damped - _tuning * tuned;
        _previous = sample;
        _loop[_position] = tuned;
        _position = _position + 1 == _loop.Length ? 0 : _position + 1;
        return sample;
    }

    private void Pluck(Stringing stringing, int seed)
    {
        var noise = new WhiteNoise(seed);
        var point = stringing.PluckPoint;
        for (var i = 0; i < _loop.Length; i++)
        {
            var along = i / (float)_loop.Length;
            var bend = along < point ? along / point : (1 - along) / (1 - point);
            _loop[i] = 2 * bend + stringing.Scrape * noise.Next();
        }

        Soften(stringing.Brightness);
        var offset = _loop.Average();
        for (var i = 0; i < _loop.Length; i++)
        {
            _loop[i] -= offset;
        }

        _previous = _loop[^1];
        _tunerMemory = _previous;
    }

    // Twice round, so that the filter meets its own start without a step.
    private void Soften(float brightness)
    {
        var filter = new LowPass(brightness);
        for (var i = 0; i < 2 * _loop.Length; i++)
        {
            _loop[i % _loop.Length] = filter.Filter(_loop[i % _loop.Length]);
        }
    }
}

namespace Drover.Engine.Audio;

/// <summary>A small wooden room: eight echoes that feed one another, duller on every pass.</summary>
internal sealed class Reverb
{
    private const float DecaySeconds = 1.3f;
    private const float Dullness = 0.55f;

    // Far below hearing; it keeps a dying echo out of the tiny numbers on which processors are slow.
    private const float Floor = 1e-20f;

    private static readonly int[] Delays = [1031, 1327, 1523, 1801, 2053, 2399, 2687, 3079];

    private readonly float[][] _lines = [.. Delays.Select(delay => new float[delay])];
    private readonly float[] _losses =
        [.. Delays.Select(delay => MathF.Pow(0.001f, delay * AudioFormat.SampleTime / DecaySeconds))];

    private readonly float[] _echoes = new float[Delays.Length];
    private readonly int[] _positions = new int[Delays.Length];
    private LowPass _boom = new(180);

    /// <summary>Adds the room's answer to a sound to the output.</summary>
    public void Add(ReadOnlySpan<float> sound, Span<Vector2> output)
    {
        for (var i = 0; i < sound.Length; i++)
        {
            var input = sound[i] + Floor;
            Circulate(input - _boom.Filter(input));
            output[i] += 0.4f * new Vector2(
                _echoes[0] - _echoes[2] + _echoes[5] - _echoes[7],
                _echoes[1] - _echoes[3] + _echoes[4] - _echoes[6]);
        }
    }

    private void Circulate(float input)
    {
        var sum = 0f;
        for (var line = 0; line < _lines.Length; line++)
        {
            var echo = _lines[line][_positions[line]] * _losses[line];
            _echoes[line] = echo + Dullness * (_echoes[line] - echo);
            sum += _echoes[line];
        }

        // Each line gets a little of all the others, in the one proportion that neither adds energy nor loses it.
        var shared = input - 2 * sum / _lines.Length + Floor;
        for (var line = 0; line < _lines.Length; line++)
        {
            ref var position = ref _positions[line];
            _lines[line][position] = _echoes[line] + shared;
            position = position + 1 == Delays[line] ? 0 : position + 1;
        }
    }
}

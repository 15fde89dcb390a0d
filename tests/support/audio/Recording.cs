namespace Drover.Engine.Tests;

/// <summary>Stands in for a sound card, and measures the left channel of what it is given.</summary>
public sealed class Recording
{
    private readonly HeadlessHost _host;
    private readonly List<float> _samples = [];

    public Recording(HeadlessHost host)
    {
        _host = host;
        host.Audio.HasOutput = true;
    }

    /// <summary>How fast the sound card's clock runs against the host's.</summary>
    public double Speed { get; init; } = 1;

    public float[] Samples => [.. _samples];

    /// <summary>All of a clip by itself, with what rings on after it.</summary>
    public static float[] Of(HeadlessHost host, AudioClip clip)
    {
        host.Audio.PlayOneShot(clip);
        return new Recording(host).Stall(clip.Length + 1.5);
    }

    public static float Peak(float[] samples) => samples.Max(MathF.Abs);

    /// <summary>The largest step between neighbouring samples, which a click makes stand out.</summary>
    public static float Steepest(float[] samples) => samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(a - b)).Max();

    /// <summary>The amplitude of one frequency.</summary>
    public static double Strength(float[] samples, double frequency)
    {
        var sum = Complex.Zero;
        for (var i = 0; i < samples.Length; i++)
        {
            sum += Complex.FromPolarCoordinates(samples[i], Math.Tau * frequency * i / AudioFormat.SampleRate);
        }

        return 2 * sum.Magnitude / samples.Length;
    }

    /// <summary>Runs the host for a while, and gives what was heard meanwhile.</summary>
    public float[] Listen(double seconds)
    {
        var start = _samples.Count;
        for (var frames = Math.Round(seconds * _host.FrameRate); frames > 0; frames--)
        {
            _host.Frame();
            Stall(1.0 / _host.FrameRate);
        }

        return [.. _samples[start..]];
    }

    /// <summary>Plays on while the host runs no frame.</summary>
    public float[] Stall(double seconds)
    {
        var block = new Vector2[AudioFormat.Samples(seconds * Speed)];
        _host.Audio.Render(block);
        var left = Array.ConvertAll(block, sample => sample.X);
        _samples.AddRange(left);
        return left;
    }
}

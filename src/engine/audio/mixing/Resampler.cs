namespace Drover.Engine.Audio;

/// <summary>Reads a stream faster or slower, which raises or lowers its pitch. At speed 1 it changes nothing.</summary>
internal sealed class Resampler(ISampleStream stream)
{
    private readonly Vector2[] _buffer = new Vector2[AudioFormat.BlockSize];
    private int _next = AudioFormat.BlockSize;
    private Vector2 _from;
    private Vector2 _to;
    private float _between = 2;

    public Vector2 NextSample(float speed)
    {
        for (; _between >= 1; _between--)
        {
            if (_next == _buffer.Length)
            {
                stream.Read(_buffer);
                _next = 0;
            }

            (_from, _to) = (_to, _buffer[_next++]);
        }

        var sample = Vector2.Lerp(_from, _to, _between);
        _between += speed;
        return sample;
    }
}

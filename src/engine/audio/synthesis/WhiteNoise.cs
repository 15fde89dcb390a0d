namespace Drover.Engine.Audio;

/// <summary>Repeatable white noise, so that a clip sounds the same each time.</summary>
internal struct WhiteNoise(int seed)
{
    private uint _state = ((uint)seed * 2654435761u) | 1;

    /// <summary>A value from -1 to 1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (int)_state / (float)int.MaxValue;
    }
}

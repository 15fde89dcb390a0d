namespace Drover.Engine.Graphics;

/// <summary>
/// Repeatable irregularity for things that are only drawn, so that drawing never moves the game's dice.
/// </summary>
public struct Noise(int seed)
{
    private uint _state = (uint)seed * 0x85EBCA6B;

    /// <summary>The same numbers for the same spot of ground, to the nearest quarter of a unit.</summary>
    public static Noise At(Vector3 place) =>
        new((int)MathF.Round(place.X * 4) * 7919 + (int)MathF.Round(place.Z * 4) * 104_729);

    /// <summary>A number in [0, 1).</summary>
    public float Next()
    {
        var bits = _state += 0x9E3779B9;
        bits = (bits ^ (bits >> 16)) * 0x21F0AAAD;
        bits = (bits ^ (bits >> 15)) * 0x735A2D97;
        return ((bits ^ (bits >> 15)) >> 8) / (float)(1 << 24);
    }

    /// <summary>A number in [-1, 1).</summary>
    public float Signed() => Next() * 2 - 1;

    /// <summary>A point of the cube from -1 to 1.</summary>
    public Vector3 InCube() => new(Signed(), Signed(), Signed());
}

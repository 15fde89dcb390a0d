namespace Drover.Engine.Audio;

/// <summary>A member of the band. Pan runs from -1 (left) to 1 (right).</summary>
internal sealed record Player(string Name, Instrument Instrument, float Volume, float Pan)
{
    public Vector2 Gain { get; } = Volume * Vector2.SquareRoot(new Vector2(1 - Pan, 1 + Pan));
}

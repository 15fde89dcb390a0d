namespace Drover.Engine.Audio;

/// <summary>One reading of a clip. A sample is a pair: left in X, right in Y.</summary>
internal interface ISampleStream
{
    /// <summary>Overwrites the block with what comes next, which is silence once the sound has died away.</summary>
    void Read(Span<Vector2> block);
}

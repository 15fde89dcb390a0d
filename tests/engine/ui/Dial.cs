namespace Drover.Engine.Tests;

/// <summary>A record for layouts to bind to.</summary>
public sealed class Dial : ContentRecord
{
    public float Volume { get; set; }
}

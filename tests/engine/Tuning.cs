namespace Drover.Engine.Tests;

/// <summary>A shared record for content tests.</summary>
public sealed class Tuning : ContentRecord
{
    public required int Speed { get; init; }

    public Ease Ease { get; init; }

    public Color Color { get; init; }
}

/*
 * Gives content tests a small record to load from JSON, whose Validate reports a speed below 1 to
 * the callback instead of throwing.
 */
namespace Drover.Engine.Tests;

/// <summary>A shared record for content tests.</summary>
public sealed class Tuning : ContentRecord, IValidated
{
    public required int Speed { get; init; }

    public Ease Ease { get; init; }

    public Color Color { get; init; }

    public void Validate(Action<string> fault)
    {
        if (Speed < 1)
        {
            fault("the speed must be at least 1");
        }
    }
}

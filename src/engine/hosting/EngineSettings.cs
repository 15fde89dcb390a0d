/*
 * Holds the quality levels that Host loads from the engine's content file in its constructor and
 * hands to Quality.
 */
namespace Drover.Engine;

/// <summary>What the engine itself reads from content.</summary>
internal sealed class EngineSettings : IValidated
{
    public const string File = "engine.json";

    public required QualityLevel[] QualityLevels { get; init; }

    public void Validate(Action<string> fault)
    {
        if (QualityLevels is [])
        {
            fault("there must be at least one quality level");
        }
    }
}

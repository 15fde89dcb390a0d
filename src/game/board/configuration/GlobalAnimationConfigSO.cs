/*
 * Pairs each base duration with a property that scales it by the common multiplier. The product is
 * worked out at each read, so a changed multiplier shows in the next one. Code that reads a Config
 * field directly gets the unscaled time.
 */
namespace Core.Configuration;

/// <summary>How long moves and scenery animations take, in seconds, under one common multiplier.</summary>
public sealed class GlobalAnimationConfigSO : ContentRecord
{
    /// <summary>
    /// Scales durations, not speed: 0.5 turns a player's step of 0.4 seconds into 0.2, and 0 makes
    /// it instant.
    /// </summary>
    public float animationDurationMultiplier = 1;
    public float playerActionDurationConfig = 1;
    public float playerPerTileMoveDurationConfig = 0.4f;
    public float pushPerTileMoveDurationConfig = 0.25f;
    public float animalPerTileMoveDurationConfig = 0.25f;
    public float animalRotateDurationConfig = 0.5f;
    public float sceneryActionDurationConfig = 2;

    public float PlayerActionDuration => playerActionDurationConfig * animationDurationMultiplier;

    public float PlayerPerTileMoveDuration => playerPerTileMoveDurationConfig * animationDurationMultiplier;

    public float PushPerTileMoveDuration => pushPerTileMoveDurationConfig * animationDurationMultiplier;

    public float AnimalPerTileMoveDuration => animalPerTileMoveDurationConfig * animationDurationMultiplier;

    public float AnimalRotateDuration => animalRotateDurationConfig * animationDurationMultiplier;

    public float SceneryActionDuration => sceneryActionDurationConfig * animationDurationMultiplier;
}

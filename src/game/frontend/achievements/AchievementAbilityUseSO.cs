/*
 * Compares each ability use with the configured ability and unlocks the achievement when they
 * match. The two flags only narrow the match: one that is off lets its condition pass. Events of
 * other types, or without a target, are ignored. Validate reports an unknown ability id, which
 * could otherwise go unnoticed as an achievement that is never earned.
 */
using static Core.Achievements.AchievementManager;

namespace Core.Achievements;

/// <summary>Earned by using an ability, perhaps only on a dog or only with its alternative outcome.</summary>
public sealed class AchievementAbilityUseSO : AchievementSO
{
    private const string LOGGING_TAG = "AchievementAbilityUse";

    public static readonly string[] AbilityIds = [.. Ability.AbilityIds];

    public required string abilityId;
    public bool dogOnly;
    public bool alternateEffectOnly;

    public override void OnEvent(AchievementEvent achievementEvent)
    {
        if (achievementEvent is { Type: AchievementEventType.AbilityUse, AbilityTarget: { } target })
        {
            var usedId = target.ability.abilityId;
            Logging.Info(LOGGING_TAG, $"Ability event with id: {usedId} and target {target.position}");
            UnlockIf(usedId == abilityId
                && (!dogOnly || target.primaryTarget is Dog)
                && (!alternateEffectOnly || target.alternateEffect));
        }
    }

    public override void Validate(Action<string> fault)
    {
        base.Validate(fault);
        if (!AbilityIds.Contains(abilityId))
        {
            fault($"\"{abilityId}\" is not an ability id");
        }
    }
}

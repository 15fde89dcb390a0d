/*
 * Holds the list that AchievementManager loads, and reports when it is too long or repeats an id.
 */
namespace Core.Configuration;

/// <summary>Every achievement, in the order in which the book shows them.</summary>
public sealed class AchievementsConfigSO : ContentRecord, IValidated
{
    public AchievementSO[] achievements = [];

    public void Validate(Action<string> fault)
    {
        if (achievements.Length > AchievementsTab.CAPACITY)
        {
            fault($"the book has room for {AchievementsTab.CAPACITY} achievements, not {achievements.Length}");
        }

        // AchievementManager adds the entries to a dictionary by id, where a second Add of the
        // same id would throw.
        foreach (var (id, _) in achievements.CountBy(achievement => achievement.id).Where(pair => pair.Value > 1))
        {
            fault($"the achievement \"{id}\" is listed twice");
        }
    }
}

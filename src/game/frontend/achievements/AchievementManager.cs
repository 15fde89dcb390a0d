namespace Core.Achievements;

// PENDING
public static class AchievementManager
{
    public enum AchievementEventType
    {
        AbilityUse = 2,
    }

    public static void OnAchievementEvent(AchievementEvent achievementEvent)
    {
    }

    public record struct AchievementEvent(AchievementEventType Type, Target? AbilityTarget);
}

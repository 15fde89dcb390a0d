using static Core.Achievements.AchievementManager;

namespace Core.Achievements;

/// <summary>Earned by sending feedback forms, each kind of which is worth some points.</summary>
public sealed class AchievementFeedback : AchievementSO
{
    public int pointsPerFeedback = 5;
    public int pointsPerLevelFeedback = 1;

    public override bool BetaOnly => true;

    private long Points => (long)PlayerData.Instance.feedbackCount * pointsPerFeedback
        + (long)PlayerData.Instance.levelFeedbackCount * pointsPerLevelFeedback;

    public override void OnEvent(AchievementEvent achievementEvent) =>
        UnlockIf(achievementEvent.Type == AchievementEventType.FeedbackSent && Points >= incrementalTarget);
}

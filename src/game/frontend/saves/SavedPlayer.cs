using static Core.Data.PlayerData;

namespace Core.Data;

/// <summary>What the progress file holds. A field that a file lacks keeps the default given here.</summary>
internal sealed class SavedPlayer
{
    public List<LevelStats>? levelStats;
    public List<DogStats>? dogStats;
    public List<AchievementData>? achievements;
    public LevelSelectData levelSelectData;
    public LevelPicker.LevelTutorialStep levelTutorialStep;
    public bool changedDogs;
    public int totalAnimalsHerded;
    public List<ChapterData>? chapters;
    public AnalyticsConsentState analyticsConsentState;
    public int feedbackCount;
    public int levelFeedbackCount;
    public bool animateLevelIntro = true;

    /// <summary>The locale's code.</summary>
    public string? lastSelectedLocale;

    public int lastSelectedQualityLevel;
}

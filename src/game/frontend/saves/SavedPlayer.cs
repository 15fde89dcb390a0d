using System.Text.Json.Serialization;
using static Core.Data.PlayerData;

namespace Core.Data;

/// <summary>
/// What the progress file holds. A field that a file lacks keeps the default given here, except the progress that
/// every file has ever held: one without it is damaged, and would otherwise pass for a player who has done nothing.
/// </summary>
internal sealed class SavedPlayer
{
    [JsonRequired]
    public List<LevelStats>? levelStats;

    public List<DogStats>? dogStats;
    public List<AchievementData>? achievements;

    [JsonRequired]
    public LevelSelectData levelSelectData;

    public LevelPicker.LevelTutorialStep levelTutorialStep;
    public bool changedDogs;

    [JsonRequired]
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

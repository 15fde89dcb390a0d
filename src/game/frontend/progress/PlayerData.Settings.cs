/*
 * Keeps the player's preferences and feedback counts in plain fields and wraps them in properties
 * that react to a change. The setters for quality, locale, level intro and consent ask for a save,
 * while the feedback counters wait for the next one. A quality change is also passed on to
 * Host.Quality, and a consent change to AnalyticsService. OnStarted fills Deployment and
 * AnalyticsService, so consent must not be set before it has run.
 */
using static Core.Achievements.AchievementManager;

namespace Core.Data;

public sealed partial class PlayerData
{
    public AnalyticsConsentState analyticsConsentState;
    public int feedbackCount;
    public int levelFeedbackCount;
    public bool animateLevelIntro = true;
    public Locale? lastSelectedLocale;
    public int lastSelectedQualityLevel;

    public DeploymentSettings Deployment { get; private set; } = new();

    public AnalyticsService AnalyticsService { get; private set; } = null!;

    /// <summary>The index of the graphics quality level.</summary>
    public int QualityLevel
    {
        get => lastSelectedQualityLevel;
        set
        {
            // SetAndSave saves even an equal value, so this check spares a save and a reset of
            // Host.Quality.
            if (value != lastSelectedQualityLevel)
            {
                SetAndSave(ref lastSelectedQualityLevel, value);
                UpdateQualityLevel();
                Logging.Info(LOGGING_TAG, $"Setting quality level to {value}");
            }
        }
    }

    public Locale? LastSelectedLocale
    {
        get => lastSelectedLocale;
        set => SetAndSave(ref lastSelectedLocale, value);
    }

    public bool AnimateLevelIntro
    {
        get => animateLevelIntro;
        set => SetAndSave(ref animateLevelIntro, value);
    }

    /// <summary>Until the player chooses, true in every release but a full one.</summary>
    public bool ConsentedToAnalytics
    {
        get => analyticsConsentState == AnalyticsConsentState.None
            ? !GlobalConfig.Instance.FullRelease
            : analyticsConsentState == AnalyticsConsentState.Enabled;
        set
        {
            analyticsConsentState = value ? AnalyticsConsentState.Enabled : AnalyticsConsentState.Disabled;
            SaveData();
            CheckAnalyticsConsent();
        }
    }

    public int FeedbackCount
    {
        get => feedbackCount;
        set => CountFeedback(ref feedbackCount, value);
    }

    public int LevelFeedbackCount
    {
        get => levelFeedbackCount;
        set => CountFeedback(ref levelFeedbackCount, value);
    }

    /// <summary>
    /// The name must match exactly, case included: "low" does not find "Low", and the level stays
    /// as it was.
    /// </summary>
    public void SetQualityLevelByName(string qualityName)
    {
        var index = Host.Quality.Levels.ToList().FindIndex(level => level.Name == qualityName);
        if (index >= 0)
        {
            QualityLevel = index;
        }
        else
        {
            Logging.Error(LOGGING_TAG, $"Could not find quality level: {qualityName}");
        }
    }

    private void UpdateQualityLevel()
    {
        var quality = Host.Quality;
        quality.Index = lastSelectedQualityLevel;
        // Index is set first so that Current names the new level. A level with another name keeps
        // the frame rate already in force.
        quality.TargetFrameRate = quality.Current.Name switch
        {
            "Low" => 30,
            "Normal" => 60,
            "High" => -1,
            _ => quality.TargetFrameRate,
        };
    }

    /// <summary>
    /// A false value here also empties the service's waiting events, so withdrawing consent drops
    /// what is not yet written.
    /// </summary>
    private void CheckAnalyticsConsent() =>
        AnalyticsService.Consent = new(Advertising: false, Analytics: ConsentedToAnalytics);

    /// <summary>A count asks for no save of its own: it goes with the next one, at the latest on quitting.</summary>
    private void CountFeedback(ref int counter, int value)
    {
        // The count is stored before the event is raised, so a handler that reads it sees the new
        // value.
        counter = value;
        _store.KeepWithNextSave();
        OnAchievementEvent(new(AchievementEventType.FeedbackSent));
    }
}

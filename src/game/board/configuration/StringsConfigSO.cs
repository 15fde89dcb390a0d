namespace Core.Configuration;

/// <summary>The texts and choices of the settings book that belong to no layout.</summary>
public sealed class StringsConfigSO : ContentRecord
{
    public LocalizedString? achievementHiddenName;
    public LocalizedString? achievementHiddenDescription;
    public List<Locale> locales = [];
    public List<QualityLevelString> qualityLevels = [];

    /// <summary>What the player reads for one of the engine's quality levels.</summary>
    public record struct QualityLevelString
    {
        public required LocalizedString localizedString;
        public required string qualityLevelName;
    }
}

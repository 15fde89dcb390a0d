namespace Menus;

/// <summary>Language, graphics, consent, clearing data and feedback. The layout binds the sound controls.</summary>
public sealed partial class SettingsTab : GenericContentTab
{
    private const string LOGGING_TAG = "SettingsTab";

    private readonly Element _settingsPanel;
    private readonly Element _debugSection;
    private readonly Toggle _analyticsConsentToggle;
    private readonly Toggle _animateLevelIntroToggle;
    private readonly Toggle _unlockAllToggle;
    private readonly Dropdown _languageDropdown;
    private readonly Dropdown _qualityLevelDropdown;
    private readonly Button _clearDataDialog;
    private bool _localesInitialized;

    public SettingsTab(Element root, Button tabButton)
        : base(TabTypes.Settings, root, tabButton)
    {
        _settingsPanel = root.Get("settings-panel");
        _debugSection = root.Get("debug-section");
        root.Get<Label>("version-label").SetVariable("version", Host.Version);
        root.OnClick("complete-level-button", () => GameController.Instance.CompleteLevel());

        _unlockAllToggle = Watch<Toggle, bool>("unlock-all-toggle", on => PlayerData.Instance.SetUnlockAll(on));
        _analyticsConsentToggle = Watch<Toggle, bool>(
            "analytics-toggle", on => PlayerData.Instance.ConsentedToAnalytics = on);
        _animateLevelIntroToggle = Watch<Toggle, bool>(
            "level-intro-toggle", on => PlayerData.Instance.AnimateLevelIntro = on);
        _languageDropdown = Watch<Dropdown, int>("language-dropdown", OnLanguageSelected);
        _qualityLevelDropdown = Watch<Dropdown, int>(
            "gfx-quality-dropdown", index => PlayerData.Instance.QualityLevel = index);

        _clearDataDialog = root.OnClick("clear-data-confirmation-dialog", HideClearDataDialog);
        root.OnClick("clear-data-button", ShowClearDataDialog);
        root.OnClick("clear-data-cancel-button", HideClearDataDialog);
        root.OnClick("clear-data-confirm-button", HandleClearData);

        _feedbackPanel = root.Get("feedback-panel");
        _feedbackButton = root.OnClick("feedback-button", ShowFeedbackForm);
        _feedbackTopic = Watch<TextField, string>("feedback-topic", OnFeedbackChanged);
        _feedbackBody = Watch<TextField, string>("feedback-body", OnFeedbackChanged);
        _includeLogsToggle = root.Get<Toggle>("include-logs-toggle");
        _logsLabel = root.Get<Label>("logs-label");
        _sendFeedbackButton = root.OnClick("send-feedback-button", SendFeedback);
        _sendFeedbackButton.Enabled = false;
        root.OnClick("cancel-feedback-button", LeaveFeedbackForm);
    }

    private static StringsConfigSO Strings => GlobalConfig.Instance.stringsConfig;

    public override void Select()
    {
        base.Select();
        var player = PlayerData.Instance;
        _unlockAllToggle.Value = player.levelSelectData.unlockAll;
        _analyticsConsentToggle.SetValueSilently(player.ConsentedToAnalytics);
        _animateLevelIntroToggle.SetValueSilently(player.animateLevelIntro);
        _debugSection.Displayed = !GlobalConfig.Instance.FullRelease;
        HideFeedbackForm();
        ConfigureLocales();
        ConfigureQualityLevels();
    }

    public override void Deselect()
    {
        base.Deselect();
        HideClearDataDialog();
    }

    private TField Watch<TField, TValue>(string name, Action<TValue> changed)
        where TField : Field<TValue>
    {
        var control = Root.Get<TField>(name);
        control.Changed += changed;
        return control;
    }

    private void ConfigureLocales()
    {
        if (_localesInitialized)
        {
            return;
        }

        _localesInitialized = true;
        _languageDropdown.Choices = [.. Strings.locales.Select(locale => locale.NativeName)];
        _languageDropdown.SetValueSilently(Math.Max(0, Strings.locales.LastIndexOf(Host.Current.Localizer.Selected)));
    }

    private void OnLanguageSelected(int index)
    {
        var locale = Strings.locales[index];
        Host.Current.Localizer.Selected = locale;
        PlayerData.Instance.LastSelectedLocale = locale;
        ConfigureQualityLevels();
    }

    private void ConfigureQualityLevels()
    {
        List<string> choices = [];
        foreach (var name in Host.Current.Quality.Levels.Select(level => level.Name))
        {
            var entry = Strings.qualityLevels.FirstOrDefault(level => level.qualityLevelName == name);
            if (entry.localizedString is not { } text)
            {
                Logging.Error(LOGGING_TAG, $"Quality level {name} not found in strings config.");
                break;
            }

            choices.Add(text.Text);
        }

        var stored = PlayerData.Instance.lastSelectedQualityLevel;
        _qualityLevelDropdown.Choices = choices;
        _qualityLevelDropdown.SetValueSilently(stored < choices.Count ? stored : 0);
    }

    private void ShowClearDataDialog() => _clearDataDialog.Displayed = true;

    private void HideClearDataDialog() => _clearDataDialog.Displayed = false;

    private void HandleClearData()
    {
        PlayerData.Instance.ResetData();
        _unlockAllToggle.SetValueSilently(PlayerData.Instance.levelSelectData.unlockAll);
        HideClearDataDialog();
    }
}

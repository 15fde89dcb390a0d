/*
 * Shows the player's stored settings and passes each change on as soon as it is made, so there is
 * no separate step to apply them. The constructor looks up the elements and connects the handlers
 * once, and Select then copies the stored values into the controls at each visit. Both dropdowns
 * work by index, so their choices must keep the order of the lists they are built from. The
 * feedback form shares the page, and Select puts it away in favour of the settings panel.
 */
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
    private readonly Button _completeLevelButton;
    private readonly Button _clearDataButton;
    private readonly Button _clearDataDialog;
    private readonly Button _clearDataCancelButton;
    private readonly Button _clearDataConfirmButton;
    private bool _localesInitialized;

    public SettingsTab(Element root, Button tabButton)
        : base(TabTypes.Settings, root, tabButton)
    {
        _settingsPanel = root.Get("settings-panel");
        _debugSection = root.Get("debug-section");
        root.Get<Label>("version-label").SetVariable("version", Host.Version);
        _completeLevelButton = root.Get<Button>("complete-level-button");
        _unlockAllToggle = root.Get<Toggle>("unlock-all-toggle");
        _analyticsConsentToggle = root.Get<Toggle>("analytics-toggle");
        _animateLevelIntroToggle = root.Get<Toggle>("level-intro-toggle");
        _languageDropdown = root.Get<Dropdown>("language-dropdown");
        _qualityLevelDropdown = root.Get<Dropdown>("gfx-quality-dropdown");

        _clearDataButton = root.Get<Button>("clear-data-button");
        _clearDataDialog = root.Get<Button>("clear-data-confirmation-dialog");
        _clearDataCancelButton = root.Get<Button>("clear-data-cancel-button");
        _clearDataConfirmButton = root.Get<Button>("clear-data-confirm-button");

        _feedbackPanel = root.Get("feedback-panel");
        _feedbackButton = root.Get<Button>("feedback-button");
        _feedbackTopic = root.Get<TextField>("feedback-topic");
        _feedbackBody = root.Get<TextField>("feedback-body");
        _includeLogsToggle = root.Get<Toggle>("include-logs-toggle");
        _logsLabel = root.Get<Label>("logs-label");
        _sendFeedbackButton = root.Get<Button>("send-feedback-button");
        _cancelFeedbackButton = root.Get<Button>("cancel-feedback-button");
        _feedbackSending = root.Get<Label>("feedback-sending");
        _feedbackNotSent = root.Get<Label>("feedback-not-sent");

        // Both calls subscribe to the elements found above, so a lookup moved below them would
        // leave a null field here and throw.
        ConnectSettings();
        ConnectFeedbackForm();
    }

    private static StringsConfigSO Strings => GlobalConfig.Instance.stringsConfig;

    public override void Select()
    {
        base.Select();
        var player = PlayerData.Instance;
        _unlockAllToggle.Value = player.levelSelectData.unlockAll;
        // Set silently because the handler is already connected and would write the stored value
        // straight back.
        _analyticsConsentToggle.SetValueSilently(player.ConsentedToAnalytics);
        _animateLevelIntroToggle.SetValueSilently(player.animateLevelIntro);
        _debugSection.Displayed = !GlobalConfig.Instance.FullRelease;
        // This button is the way into the form, so without general feedback in the deployment the
        // form stays out of reach.
        _feedbackButton.Displayed = player.Deployment.HasGeneralFeedback;
        // Brings the settings panel back if the tab was left with the form open.
        HideFeedbackForm();
        ConfigureLocales(_languageDropdown);
        ConfigureQualityLevels(_qualityLevelDropdown);
    }

    public override void Deselect()
    {
        base.Deselect();
        // Otherwise the confirmation would still be open at the next visit.
        HideClearDataDialog();
    }

    private static void HandleCompleteLevel() => GameController.Instance.CompleteLevel();

    private static void HandleUnlockAllToggled(bool on) => PlayerData.Instance.SetUnlockAll(on);

    private static void HandleAnalyticsConsentToggled(bool on) => PlayerData.Instance.ConsentedToAnalytics = on;

    private static void HandleAnimateLevelToggled(bool on) => PlayerData.Instance.AnimateLevelIntro = on;

    /// <summary>
    /// Meant to run once, from the constructor: a second call would subscribe the handlers again,
    /// and one click would then call CompleteLevel twice.
    /// </summary>
    private void ConnectSettings()
    {
        _completeLevelButton.Clicked += HandleCompleteLevel;
        _unlockAllToggle.Changed += HandleUnlockAllToggled;
        _analyticsConsentToggle.Changed += HandleAnalyticsConsentToggled;
        _animateLevelIntroToggle.Changed += HandleAnimateLevelToggled;
        _languageDropdown.Changed += OnLanguageSelected;
        _qualityLevelDropdown.Changed += OnQualityLevelSelected;
        _clearDataButton.Clicked += ShowClearDataDialog;
        // The dialog is itself a button, so a click on it cancels just as the cancel button does.
        _clearDataDialog.Clicked += HideClearDataDialog;
        _clearDataCancelButton.Clicked += HideClearDataDialog;
        _clearDataConfirmButton.Clicked += HandleClearData;
    }

    private void ConfigureLocales(Dropdown languageDropdown)
    {
        // Once is enough, as each language is listed under its native name whichever one is
        // selected.
        if (_localesInitialized)
        {
            return;
        }

        _localesInitialized = true;
        languageDropdown.Choices = [.. Strings.locales.Select(locale => locale.NativeName)];
        // LastIndexOf gives -1 for a language that is not in the list, and Max turns that into 0,
        // the first choice. Only the display is set, and the localizer keeps its language.
        languageDropdown.SetValueSilently(Math.Max(0, Strings.locales.LastIndexOf(Host.Current.Localizer.Selected)));
    }

    private void OnLanguageSelected(int index)
    {
        // The index fits this list because the choices were made from it in the same order.
        var locale = Strings.locales[index];
        Host.Current.Localizer.Selected = locale;
        PlayerData.Instance.LastSelectedLocale = locale;
        // The choices are plain strings read in the previous language, so they are built again,
        // and only after the localizer has been given the new one.
        ConfigureQualityLevels(_qualityLevelDropdown);
    }

    private void ConfigureQualityLevels(Dropdown qualityLevelDropdown)
    {
        List<string> choices = [];
        foreach (var name in Host.Current.Quality.Levels.Select(level => level.Name))
        {
            var entry = Strings.qualityLevels.FirstOrDefault(level => level.qualityLevelName == name);
            if (entry.localizedString is not { } text)
            {
                Logging.Error(LOGGING_TAG, $"Quality level {name} not found in strings config.");
                // Stops instead of skipping, because the position in the dropdown is stored as the
                // quality level. If the second of three levels had no text, skipping it would put
                // the third at index 1, and picking it would store the second's number.
                break;
            }

            choices.Add(text.Text);
        }

        var stored = PlayerData.Instance.lastSelectedQualityLevel;
        qualityLevelDropdown.Choices = choices;
        // A stored level beyond the choices is shown as the first: 5 with three choices gives 0.
        // Being silent, this leaves the stored value as it was.
        qualityLevelDropdown.SetValueSilently(stored < choices.Count ? stored : 0);
    }

    private void OnQualityLevelSelected(int index) => PlayerData.Instance.QualityLevel = index;

    private void ShowClearDataDialog() => _clearDataDialog.Displayed = true;

    private void HideClearDataDialog() => _clearDataDialog.Displayed = false;

    private void HandleClearData()
    {
        PlayerData.Instance.ResetData();
        // Read again after the reset, since the old value may be gone, and set silently so that
        // HandleUnlockAllToggled does not write to the data just reset.
        _unlockAllToggle.SetValueSilently(PlayerData.Instance.levelSelectData.unlockAll);
        HideClearDataDialog();
    }
}

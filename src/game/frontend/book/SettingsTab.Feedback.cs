/*
 * Runs the feedback form, which takes the place of the settings panel while it is open. Edits
 * decide whether Send is enabled, SendFeedback passes the draft to FeedbackHelper, and the answer
 * comes back to OnFeedbackSent, which clears the draft or leaves it to be sent again. The player
 * may type on or leave the form in the meantime, so the answer is checked against what the form
 * holds by then.
 */
namespace Menus;

public sealed partial class SettingsTab
{
    private readonly Element _feedbackPanel;
    private readonly Button _feedbackButton;
    private readonly TextField _feedbackTopic;
    private readonly TextField _feedbackBody;
    private readonly Toggle _includeLogsToggle;
    private readonly Label _logsLabel;
    private readonly Button _sendFeedbackButton;
    private readonly Button _cancelFeedbackButton;
    private readonly Label _feedbackSending;
    private readonly Label _feedbackNotSent;
    /// <summary>
    /// Keeps Send disabled until the answer comes, even if the draft is edited, so that only one
    /// message is under way at a time.
    /// </summary>
    private bool _isSendingFeedback;

    private void ConnectFeedbackForm()
    {
        _feedbackButton.Clicked += ShowFeedbackForm;
        _feedbackTopic.Changed += OnFeedbackChanged;
        _feedbackBody.Changed += OnFeedbackChanged;
        _sendFeedbackButton.Enabled = false;
        _sendFeedbackButton.Clicked += SendFeedback;
        _cancelFeedbackButton.Clicked += LeaveFeedbackForm;
    }

    private void ShowFeedbackForm()
    {
        _settingsPanel.Displayed = false;
        _feedbackPanel.Displayed = true;
        _logsLabel.Text = Logging.GetDebugLog();
        _feedbackTopic.Focus();
    }

    /// <summary>
    /// Keeps the draft and moves no focus, so Select can use it to reset the page.
    /// LeaveFeedbackForm adds the focus for a player who is leaving the form.
    /// </summary>
    private void HideFeedbackForm()
    {
        _settingsPanel.Displayed = true;
        _feedbackPanel.Displayed = false;
    }

    private void LeaveFeedbackForm()
    {
        HideFeedbackForm();
        _feedbackButton.OfferFocus();
    }

    private void OnFeedbackChanged(string _) => _sendFeedbackButton.Enabled = !_isSendingFeedback
        && !string.IsNullOrWhiteSpace(_feedbackTopic.Value) && !string.IsNullOrWhiteSpace(_feedbackBody.Value);

    /// <summary>The draft stays in the form until it has arrived.</summary>
    private void SendFeedback()
    {
        var (topic, body) = (_feedbackTopic.Value, _feedbackBody.Value);
        // Sends the log as it was when the form was opened, which is the text the label holds, or
        // an empty string if the toggle is off.
        var logs = _includeLogsToggle.Value ? _logsLabel.Text : "";
        ShowFeedbackProgress(sending: true, notSent: false);
        FeedbackHelper.SendMainFeedback(topic, body, logs, sent => OnFeedbackSent(sent, topic, body));
    }

    private void OnFeedbackSent(bool sent, string topic, string body)
    {
        ShowFeedbackProgress(sending: false, notSent: !sent);
        // Compares with the copies that were sent, so a draft edited since then is not wiped.
        if (sent && (_feedbackTopic.Value, _feedbackBody.Value) == (topic, body))
        {
            _feedbackTopic.Value = _feedbackBody.Value = _logsLabel.Text = "";
            // If the player has already left the form, the focus stays where it is.
            if (_feedbackPanel.Displayed)
            {
                LeaveFeedbackForm();
            }
        }

        // The argument is ignored. The call works out Send afresh, which enables it again after a
        // failure if the draft is still filled in.
        OnFeedbackChanged("");
    }

    private void ShowFeedbackProgress(bool sending, bool notSent)
    {
        _isSendingFeedback = sending;
        // This can only switch the button off. Switching it on is left to OnFeedbackChanged, which
        // also looks at the draft.
        _sendFeedbackButton.Enabled &= !sending;
        _feedbackSending.Displayed = sending;
        _feedbackNotSent.Displayed = notSent;
    }
}

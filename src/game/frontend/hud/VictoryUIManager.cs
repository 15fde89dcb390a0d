/*
 * Fills the victory dialog for one finished level, lights its stars one after another and runs a
 * feedback form inside the same dialog. Show stores the level, starts the stars through AwardStars
 * and empties the form, while Hide sets a flag that makes late star timers do nothing. Sending
 * feedback is asynchronous: SubmitFeedback hands over the number of the form, and OnFeedbackSent
 * compares it with the present number before it touches anything. UpdateSendButton runs again
 * after a change of rating or of sending state.
 */
using static Utils.GameGUIUtils;

namespace Menus;

/// <summary>The victory dialog with its stars and, outside a full release, a feedback form about the level.</summary>
public sealed class VictoryUIManager
{
    private const string LOGGING_TAG = "VictoryUIManager";
    private const float STAR_DELAY = 0.5f;

    private readonly Element _root;
    private readonly Label _levelNameLabel;
    private readonly Label _turnsLabel;
    private readonly Label _bestLabel;
    private readonly Element[] _stars;
    private readonly Element _feedbackForm;
    private readonly ToggleGroup _thumbsGroup;
    private readonly ToggleGroup _difficultyGroup;
    private readonly TextField _feedbackComment;
    private readonly Button _sendFeedbackButton;
    private readonly Button _feedbackButton;
    private readonly Label _feedbackSending;
    private readonly Label _feedbackNotSent;
    private LevelDataSO.LevelData _currentLevel;
    private int _formNumber;
    private bool _isSending;
    private bool _hidden;

    public VictoryUIManager(Element root)
    {
        _root = root;
        _levelNameLabel = root.Get<Label>("level-name-label");
        _turnsLabel = root.Get<Label>("turns-label");
        _bestLabel = root.Get<Label>("best-label");
        _stars = [root.Get("star-1-holder"), root.Get("star-2-holder"), root.Get("star-3-holder")];
        _feedbackForm = root.Get("level-feedback-form");
        _thumbsGroup = root.Get<ToggleGroup>("thumbs-group");
        _difficultyGroup = root.Get<ToggleGroup>("difficulty-group");
        _feedbackComment = root.Get<TextField>("feedback-comment");
        _sendFeedbackButton = root.OnClick("send-feedback", SubmitFeedback);
        _feedbackSending = root.Get<Label>("level-feedback-sending");
        _feedbackNotSent = root.Get<Label>("level-feedback-not-sent");

        root.Get<Button>("retry-button").Raises(GUIButton.Retry);
        root.Get<Button>("done-button").Raises(GUIButton.VictoryDone);
        _feedbackButton = root.OnClick("feedback-button", ShowFeedbackForm);
        root.OnClick("cancel-feedback", HideFeedbackForm);
        _thumbsGroup.Changed += _ => UpdateSendButton();
        _difficultyGroup.Changed += _ => UpdateSendButton();
    }

    public bool IsFeedbackFormOpen => _feedbackForm.Displayed;

    public void Show(LevelDataSO.LevelData levelData, PlayerData.LevelCompleteStats stats)
    {
        _currentLevel = levelData;
        _hidden = false;
        _root.Displayed = true;
        _feedbackButton.Displayed =
            !GlobalConfig.Instance.FullRelease && PlayerData.Instance.Deployment.HasLevelFeedback;
        _levelNameLabel.Binding = levelData.levelNameLocalized;
        _turnsLabel.SetVariable("turn-count", stats.turns);
        // A record of zero turns, or none at all, counts as no record, and the turns of this win
        // are shown instead. With a record of 7 and a win in 5 the label shows 5, whether or not
        // the win has been stored yet.
        var best = PlayerData.Instance.GetLevelStats(levelData.id) is { fewestTurns: > 0 and var fewest }
            ? Math.Min(fewest, stats.turns)
            : stats.turns;
        _bestLabel.SetVariable("turn-count", best);
        AwardStars(stats.turns);
        ClearFeedbackForm();
    }

    public void Hide()
    {
        _hidden = true;
        _root.Displayed = false;
        HideFeedbackForm();
        // Show does not darken the stars, so the class must come off here for the next win to
        // start without them.
        Array.ForEach(_stars, star => star.RemoveClass("unlocked"));
    }

    public void AddStar2Unlocked() => AddStar(1);

    public void AddStar3Unlocked() => AddStar(2);

    private void AwardStars(int turns)
    {
        // A null list fails this pattern just as one of the wrong length does. The dialog then
        // stays open without stars.
        if (_currentLevel.par is not { Count: Rating.MOST_STARS })
        {
            Logging.Warn(LOGGING_TAG, $"Wrong number of par values! {string.Join(", ", _currentLevel.par ?? [])}");
            return;
        }

        // For three stars the first lights immediately, the second after 0.5 seconds and the third
        // after 1 second. Both delays count from this call, not from the star before.
        var (stars, attempt) = (_currentLevel.StarsFor(turns), GameMap.Instance.Attempt);
        if (stars >= 1)
        {
            AddStar(0);
        }

        if (stars >= 2)
        {
            attempt.AfterRealTime(STAR_DELAY, AddStar2Unlocked);
        }

        if (stars >= 3)
        {
            attempt.AfterRealTime(2 * STAR_DELAY, AddStar3Unlocked);
        }
    }

    /// <summary>
    /// The index counts from 0. A timer can fire after Hide has darkened the stars; without the
    /// check it would light one in the closed dialog, and that star would still be lit at the next
    /// win.
    /// </summary>
    private void AddStar(int index)
    {
        if (!_hidden)
        {
            _stars[index].AddClass("unlocked");
        }
    }

    /// <summary>Closed, by its button or the back key, the form keeps what was chosen and typed for this win.</summary>
    public void HideFeedbackForm() => SetFormOpen(false);

    private void ShowFeedbackForm()
    {
        SetFormOpen(true);
        UpdateSendButton();
    }

    /// <summary>Each win has a form of its own: an answer still on its way for the last one changes nothing.</summary>
    private void ClearFeedbackForm()
    {
        _formNumber++;
        _thumbsGroup.SetValueSilently(-1);
        _difficultyGroup.SetValueSilently(-1);
        _feedbackComment.Value = "";
        // Comes last because it ends in UpdateSendButton, which must see the emptied ratings. It
        // also resets _isSending, so a send still pending from the last win does not block the
        // button for this one.
        ShowProgress(sending: false, notSent: false);
    }

    private void SetFormOpen(bool open)
    {
        _feedbackForm.Displayed = open;
        _root.SetClass("formOpen", open);
    }

    private void UpdateSendButton() =>
        _sendFeedbackButton.Enabled = !_isSending && GetFunRating() >= 0 && GetDifficultyRating() >= 0;

    private int GetFunRating() => FirstOn(_thumbsGroup, "thumbs-down", "thumbs-mid", "thumbs-up");

    private int GetDifficultyRating() => FirstOn(_difficultyGroup, "easy-button", "medium-button", "hard-button");

    /// <summary>
    /// Gives the position in the list of the first button that is on, or -1 if none is. The order
    /// of the names therefore decides the value sent: thumbs-down is 0, thumbs-mid 1 and thumbs-up
    /// 2.
    /// </summary>
    private static int FirstOn(ToggleGroup group, params string[] buttons) =>
        Array.FindIndex(buttons, name => group.IsOn(group.Get<Button>(name)));

    /// <summary>The form stays open until the answer comes, and keeps its words if they did not arrive.</summary>
    private void SubmitFeedback()
    {
        var form = _formNumber;
        ShowProgress(sending: true, notSent: false);
        FeedbackHelper.SendLevelFeedback(
            _currentLevel.id, $"{GetFunRating()}", $"{GetDifficultyRating()}", _feedbackComment.Value,
            sent => OnFeedbackSent(form, sent));
    }

    private void OnFeedbackSent(int form, bool sent)
    {
        // If form 3 was sent and a new win has raised the number to 4, the answer is dropped.
        // Merely closing the form leaves the number alone, so an answer that arrives afterwards
        // still counts.
        if (form != _formNumber)
        {
            return;
        }

        if (sent)
        {
            ClearFeedbackForm();
            HideFeedbackForm();
        }
        else
        {
            ShowProgress(sending: false, notSent: true);
        }
    }

    private void ShowProgress(bool sending, bool notSent)
    {
        _isSending = sending;
        _feedbackSending.Displayed = sending;
        _feedbackNotSent.Displayed = notSent;
        UpdateSendButton();
    }
}

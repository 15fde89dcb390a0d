namespace Menus;

/// <summary>The note that tells the player their progress could not be saved.</summary>
public sealed class SaveNotice : MenuScreen
{
    private const string SHOW_CLASS = "noticeShow";
    private const float SHOW_SECONDS = 8;

    private Element _note = null!;
    private Timer? _hideTimer;

    public void Show()
    {
        _note.AddClass(SHOW_CLASS);
        _hideTimer?.Kill();
        _hideTimer = this.AfterRealTime(SHOW_SECONDS, Hide);
    }

    public void Hide() => _note.RemoveClass(SHOW_CLASS);

    protected override void OnCreated() => _note = Root.Get("save-notice");

    protected override void OnStarted() => this.Listen(PlayerData.Instance, static data => ref data.OnSaveFailed, Show);
}

namespace Menus;

/// <summary>
/// The note that tells the player their progress could not be saved, could not be read, or can't reach the cloud. Each
/// says its line for a while; one that comes while another is shown joins it.
/// </summary>
public sealed class SaveNotice : MenuScreen
{
    private const string SHOW_CLASS = "noticeShow";
    private const float SHOW_SECONDS = 8;

    private Element _note = null!;
    private Element[] _lines = [];
    private Timer? _hideTimer;

    private bool IsShowing => _note.HasClass(SHOW_CLASS);

    /// <summary>Progress could not be written to this machine.</summary>
    public void Show() => Show("save-failed");

    /// <summary>Progress is kept on this machine only.</summary>
    public void ShowCloudUnusable() => Show("cloud-failed");

    /// <summary>What this machine had kept could not be read, and is kept aside.</summary>
    public void ShowProgressUnreadable() => Show("progress-unreadable");

    public void Hide() => _note.RemoveClass(SHOW_CLASS);

    protected override void OnCreated()
    {
        _note = Root.Get("save-notice");
        _lines = [Root.Get("save-failed"), Root.Get("progress-unreadable"), Root.Get("cloud-failed")];
    }

    protected override void OnStarted()
    {
        this.Listen(PlayerData.Instance, static data => ref data.OnSaveFailed, Show);
        this.Listen(PlayerData.Instance, static data => ref data.OnCloudUnusable, ShowCloudUnusable);
        // The record, which starts before the menus, has been read by now.
        if (PlayerData.Instance.ProgressWasUnreadable)
        {
            ShowProgressUnreadable();
        }
    }

    private void Show(string line)
    {
        foreach (var each in _lines)
        {
            each.Displayed = each.Name == line || (IsShowing && each.Displayed);
        }

        _note.AddClass(SHOW_CLASS);
        _hideTimer?.Kill();
        _hideTimer = this.AfterRealTime(SHOW_SECONDS, Hide);
    }
}

/*
 * Shows a toast for an unlocked achievement and takes it away after three seconds. OnCreated finds
 * the elements that ShowPopup fills, OnStarted subscribes ShowPopup to the event of
 * AchievementManager, and one style class on the background switches the toast on and off.
 */
namespace Menus;

/// <summary>The toast that announces an achievement.</summary>
public sealed class AchievementPopup : MenuScreen
{
    private const string SHOW_CLASS = "achievementShow";
    private const float SHOW_SECONDS = 3;

    private Element _bg = null!;
    private Label _title = null!;
    private Label _description = null!;

    public void ShowPopup(string achievementId)
    {
        // An id without a configuration ends here, before the toast is touched, so nothing is
        // shown.
        if (AchievementManager.GetAchievementConfig(achievementId) is not { } achievement)
        {
            return;
        }

        _bg.BackgroundImage = achievement.icon;
        _title.Text = achievement.name.Text;
        _description.Text = achievement.description.Text;
        _bg.AddClass(SHOW_CLASS);
        this.AfterRealTime(SHOW_SECONDS, HidePopup);
    }

    public void HidePopup() => _bg.RemoveClass(SHOW_CLASS);

    protected override void OnCreated()
    {
        _bg = Root.Get("achievement-bg");
        _title = Root.Get<Label>("achievement-title");
        _description = Root.Get<Label>("achievement-description");
    }

    protected override void OnStarted() =>
        this.Listen(AchievementManager.Instance, static manager => ref manager.OnAchievementUnlocked, ShowPopup);
}

/*
 * Ties one cloned tile to one achievement on behalf of the tab. The won state is asked of
 * AchievementManager whenever it is needed, so the name, description and icon handed out are up to
 * date, while the tile itself changes only when Update is called. A click hands the holder back to
 * the tab through the callback given at construction.
 */
namespace Menus;

public sealed partial class AchievementsTab
{
    /// <summary>One badge's tile. A hidden achievement keeps its name and description secret until it is won.</summary>
    private sealed class AchievementHolder
    {
        private readonly Element _icon;
        private readonly Action<AchievementHolder> _clickHandler;
        private readonly Label _achievementName;
        /// <summary>
        /// Needed for the first drawing: _unlocked starts as false, so without this flag a locked
        /// achievement would pass for up to date and its tile would have no icon or name set until
        /// it was won.
        /// </summary>
        private bool _initialized;
        /// <summary>
        /// The state at the last drawing, against which Update checks whether the tile is out of
        /// date.
        /// </summary>
        private bool _unlocked;

        public AchievementHolder(Element container, AchievementSO achievement, Action<AchievementHolder> clickHandler)
        {
            Container = container;
            Achievement = achievement;
            _clickHandler = clickHandler;
            _icon = container.Get("achievement-icon");
            _achievementName = container.Get<Label>("achievement-name");
            container.OnClick("achievement-button", OnButtonClick);
        }

        public Element Container { get; }

        public AchievementSO Achievement { get; }

        public LocalizedString? Name => IsSecret ? Strings.achievementHiddenName : Achievement.name;

        public LocalizedString? Description =>
            IsSecret ? Strings.achievementHiddenDescription : Achievement.description;

        private static StringsConfigSO Strings => GlobalConfig.Instance.stringsConfig;

        private bool IsUnlocked => AchievementManager.Instance.IsAchievementUnlocked(Achievement.id);

        /// <summary>
        /// A hidden achievement that has been won is no secret, so its tile gets the real name at
        /// the next Update.
        /// </summary>
        private bool IsSecret => Achievement.hidden && !IsUnlocked;

        public void Update()
        {
            if (_initialized && _unlocked == IsUnlocked)
            {
                return;
            }

            (_initialized, _unlocked) = (true, IsUnlocked);
            Logging.Info(
                LOGGING_TAG, $"Updating achievement {Achievement.id} to {_unlocked} with icon {Achievement.icon}");
            ShowIconOn(_icon);
            _achievementName.Binding = Name;
            Container.SetClass(UNLOCKED_CLASS, IsUnlocked);
        }

        /// <summary>
        /// Takes its target as a parameter because the tab also uses it to paint the picked badge
        /// beside its description.
        /// </summary>
        public void ShowIconOn(Element element)
        {
            element.BackgroundImage = IsUnlocked ? Achievement.icon : AchievementManager.Instance.LockedSprite;
            element.ImageTint = IsUnlocked ? Color.White : AchievementManager.Instance.LockedColor;
        }

        private void OnButtonClick() => _clickHandler(this);
    }
}

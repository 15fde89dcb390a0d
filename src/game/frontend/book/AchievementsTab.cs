/*
 * Fills the achievements page from AchievementManager, PlayerData and the dog configuration
 * whenever the tab is selected. The tiles are cloned once, at the first selection, and after that
 * only refreshed through their holders, while the dog rows are thrown away and rebuilt each time.
 * A click on a tile comes back from its holder to SetSelectedAchievement, which fills in the
 * details. The same method empties them when it gets null, as at construction and on Deselect.
 */
namespace Menus;

/// <summary>The badges, what the picked one asks for, the player's totals and each dog's record.</summary>
public sealed partial class AchievementsTab : GenericContentTab
{
    /// <summary>The most achievements that the page holds.</summary>
    public const int CAPACITY = ROW_COUNT * ROW_LENGTH;

    private const string LOGGING_TAG = "AchievementsTab";
    private const int ROW_COUNT = 4;
    /// <summary>
    /// Tile n goes to row n / 5, so index 7 lands in the second row. Index 20 would ask for a fifth
    /// row and throw, so the list of achievements must stay within CAPACITY.
    /// </summary>
    private const int ROW_LENGTH = 5;

    private readonly Layout _achievementAsset = Host.Current.UI.Template("AchievementTile");
    private readonly Layout _dogStatRowAsset = Host.Current.UI.Template("DogStatsRow");
    private readonly List<AchievementHolder> _allAchievements = [];
    private readonly Element[] _rows;
    private readonly Element _dogStats;
    private readonly Element _selectedBg;
    private readonly Label _selectedTitle;
    private readonly Label _selectedDescription;
    private readonly Label _totalBagsLabel;
    private readonly Label _totalLevelsLabel;
    private readonly Label _totalSheepLabel;
    private AchievementHolder? _currentAchievement;
    private bool _loaded;

    public AchievementsTab(Element root, Button tabButton)
        : base(TabTypes.Achievements, root, tabButton)
    {
        _rows = GetRows(ROW_COUNT);
        _dogStats = root.Get("dog-stats");
        _selectedBg = root.Get("achievement-bg");
        _selectedTitle = root.Get<Label>("achievement-title");
        _selectedDescription = root.Get<Label>("achievement-description");
        _totalBagsLabel = root.Get<Label>("total-bags-stat-label");
        _totalLevelsLabel = root.Get<Label>("total-levels-stat-label");
        _totalSheepLabel = root.Get<Label>("total-sheep-stat-label");
        // Starts the page with nothing picked and the hint shown. It must follow the lookups
        // above, since it writes to the elements they find.
        SetSelectedAchievement(null);
    }

    public override void Select()
    {
        base.Select();
        Logging.Info(LOGGING_TAG, "Selected achievements tab.");
        PopulateAchievements();
        // Comes after the tiles are made, because it gives new ones their first drawing as well as
        // renewing those won since the last visit.
        UpdateAchievements();
        UpdateDogStats();
    }

    public override void Deselect()
    {
        base.Deselect();
        SetSelectedAchievement(null);
    }

    private static void SetNumber(Label label, int number) => label.SetVariable("number", number);

    private void PopulateAchievements()
    {
        if (_loaded)
        {
            return;
        }

        _loaded = true;
        foreach (var (index, achievement) in AchievementManager.Instance.Achievements.Index())
        {
            var tile = _rows[index / ROW_LENGTH].AddClone(_achievementAsset);
            _allAchievements.Add(new AchievementHolder(tile, achievement, SetSelectedAchievement));
        }

        Logging.Info(LOGGING_TAG, $"Loaded {_allAchievements.Count} achievements.");
    }

    private void UpdateAchievements() => _allAchievements.ForEach(holder => holder.Update());

    private void SetSelectedAchievement(AchievementHolder? holder)
    {
        // The old tile loses its mark before the new one gains it, so a second click on the same
        // tile leaves it marked.
        _currentAchievement?.Container.RemoveClass(SELECTED_CLASS);
        _currentAchievement = holder;
        Root.Get("achievement-hint").Displayed = holder is null;
        if (holder is null)
        {
            _selectedTitle.Text = _selectedDescription.Text = "";
            _selectedBg.BackgroundImage = null;
            return;
        }

        holder.Container.AddClass(SELECTED_CLASS);
        // The holder gives out the hidden texts for a secret achievement, so picking its tile does
        // not reveal it.
        _selectedTitle.Binding = holder.Name;
        _selectedDescription.Binding = holder.Description;
        holder.ShowIconOn(_selectedBg);
    }

    private void UpdateTotals()
    {
        var player = PlayerData.Instance;
        SetNumber(_totalBagsLabel, player.TotalBagsOfWool);
        SetNumber(_totalLevelsLabel, player.TotalLevelsWon);
        SetNumber(_totalSheepLabel, player.totalAnimalsHerded);
    }

    private void UpdateDogStats()
    {
        UpdateTotals();
        // Without this, each visit would add the same dogs below the rows of the last one.
        _dogStats.Clear();
        foreach (var unlock in GlobalConfig.Instance.dogUnlocksConfig.configs.Where(unlock => unlock.IsUnlocked))
        {
            // An unlocked dog that has no statistics yet gets no row.
            if (PlayerData.Instance.GetDogStats(unlock.dogId) is { } stats)
            {
                var row = _dogStats.AddClone(_dogStatRowAsset);
                var dog = GlobalConfig.Instance.prefabConfig.GetDogPrefab(unlock.dogId);
                row.Get("dog-stat-photo").BackgroundImage = dog?.portrait;
                SetNumber(row.Get<Label>("levels-stat-label"), stats.numberOfWins);
                SetNumber(row.Get<Label>("sheep-stat-label"), stats.animalsHerded);
            }
        }

        // Goes by the rows just built, so the hint shows both when no dog is unlocked and when
        // none of the unlocked ones has statistics.
        Root.Get("dog-stats-hint").Displayed = _dogStats.Children.Count == 0;
    }
}

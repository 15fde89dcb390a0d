namespace Menus;

/// <summary>A photo of every dog, and the profile and skills of the one picked.</summary>
public sealed class ProfilesTab : GenericContentTab
{
    /// <summary>The most dogs that the page holds.</summary>
    public const int CAPACITY = ROW_COUNT * ROW_LENGTH;

    private const string LOGGING_TAG = "DogsTab";
    private const int ROW_COUNT = 3;
    private const int ROW_LENGTH = 3;
    private const int SKILL_COUNT = 2;

    private readonly Layout _dogButtonAsset = Host.Current.UI.Template("DogPhoto");
    private readonly List<DogHolder> _dogs = [];
    private readonly Element[] _rows;
    private readonly Label _profileBreed;
    private readonly Label _profileName;
    private readonly Label _profileDescription;
    private readonly Element _profilePhoto;
    private readonly Label _profilePhotoName;
    private bool _loaded;
    private DogHolder? _selectedDog;

    public ProfilesTab(Element root, Button tabButton)
        : base(TabTypes.Dogs, root, tabButton)
    {
        _rows = GetRows(ROW_COUNT);
        _profileBreed = root.Get<Label>("breed-label");
        _profileName = root.Get<Label>("name-label");
        _profileDescription = root.Get<Label>("dog-description");
        var photo = root.Get("profile-photo-container");
        _profilePhoto = photo.Get("profile-photo");
        _profilePhotoName = photo.Get<Label>("profile-name");
    }

    public override void Select()
    {
        base.Select();
        PopulateDogRows();
        _dogs.ForEach(dog => dog.UpdatePhoto());
        ShowDog(_dogs[0]);
    }

    private void PopulateDogRows()
    {
        if (_loaded)
        {
            return;
        }

        _loaded = true;
        var unlocks = GlobalConfig.Instance.dogUnlocksConfig;
        Logging.Info(LOGGING_TAG, $"Populating dog rows with config {unlocks}");
        foreach (var (index, unlock) in unlocks.configs.Index())
        {
            var dog = GlobalConfig.Instance.prefabConfig.GetDogPrefab(unlock.dogId);
            var row = index / ROW_LENGTH;
            var tile = _rows[row].AddClone(_dogButtonAsset);
            tile.AddClass("profilePickerButton");
            _dogs.Add(new DogHolder(tile, dog, unlock, ShowDog, 0));
            Logging.Info(LOGGING_TAG, $"Added dog {dog?.Object.Name} to row {row}");
        }
    }

    private void ShowDog(DogHolder holder)
    {
        if (!holder.IsUnlocked || holder.Dog is not { } dog)
        {
            return;
        }

        _selectedDog?.Container.RemoveClass(SELECTED_CLASS);
        _selectedDog = holder;
        holder.Container.AddClass(SELECTED_CLASS);

        _profileBreed.Text = dog.breed?.Text ?? "";
        _profileName.Text = _profilePhotoName.Text = dog.actorName.Text;
        _profileDescription.Text = dog.description?.Text ?? "";
        _profilePhoto.BackgroundImage = dog.portrait;
        _profilePhoto.BackgroundColor = dog.primaryColor;
        for (var index = 0; index < SKILL_COUNT; index++)
        {
            ShowSkill($"skill-{index + 1}", dog.abilities.ElementAtOrDefault(index));
        }
    }

    private void ShowSkill(string slot, Ability? ability)
    {
        Root.Get(slot).Visible = ability is not null;
        if (ability is not null)
        {
            Root.Get($"{slot}-icon").BackgroundImage = ability.icon;
            Root.Get<Label>($"{slot}-name").Text = ability.abilityName.Text;
            Root.Get<Label>($"{slot}-description").Text = ability.description.Text;
        }
    }
}

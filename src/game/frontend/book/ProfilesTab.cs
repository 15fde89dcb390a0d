/*
 * Builds a picker tile for each configured dog at the first selection and fills the profile page
 * with the dog that is picked. Each selection refreshes the photos and then calls ShowDog for the
 * first dog. The holders of the tiles are given ShowDog as well, so the test of whether a dog may
 * be shown lies in that one method. It moves the selected mark from tile to tile and passes the
 * first two abilities on to ShowSkill.
 */
namespace Menus;

/// <summary>A photo of every dog, and the profile and skills of the one picked.</summary>
public sealed class ProfilesTab : GenericContentTab
{
    /// <summary>The most dogs that the page holds.</summary>
    public const int CAPACITY = ROW_COUNT * ROW_LENGTH;

    /// <summary>
    /// Log entries from here are found under DogsTab, which is not the name of the class.
    /// </summary>
    private const string LOGGING_TAG = "DogsTab";
    private const int ROW_COUNT = 3;
    /// <summary>
    /// Nine tiles fit: index 8 goes to row 8 / 3 = 2, the last one, while index 9 would ask for row
    /// 3 and throw.
    /// </summary>
    private const int ROW_LENGTH = 3;

    private readonly Layout _dogButtonAsset = Host.Current.UI.Template("DogPhoto");
    private readonly List<DogHolder> _dogs = [];
    private readonly Element[] _rows;
    private readonly Label _profileBreed;
    private readonly Label _profileName;
    private readonly Label _profileDescription;
    private readonly Element _profilePhoto;
    private readonly Label _profilePhotoName;
    private readonly Element _skill1Icon;
    private readonly Label _skill1Name;
    private readonly Label _skill1Description;
    private readonly Element _skill2Icon;
    private readonly Label _skill2Name;
    private readonly Label _skill2Description;
    private readonly Element _skill1;
    private readonly Element _skill2;
    private bool _loaded;
    /// <summary>
    /// Null until a dog has been shown, and from then on the holder whose tile carries the selected
    /// mark.
    /// </summary>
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

        _skill1 = root.Get("skill-1");
        _skill1Icon = root.Get("skill-1-icon");
        _skill1Name = root.Get<Label>("skill-1-name");
        _skill1Description = root.Get<Label>("skill-1-description");

        _skill2 = root.Get("skill-2");
        _skill2Icon = root.Get("skill-2-icon");
        _skill2Name = root.Get<Label>("skill-2-name");
        _skill2Description = root.Get<Label>("skill-2-description");
    }

    public override void Select()
    {
        base.Select();
        PopulateDogRows();
        UpdateDogRows();
        // Needs at least one configured dog, as an empty list throws here. It must come after
        // PopulateDogRows, which fills the list on the first visit.
        ShowDog(_dogs[0]);
    }

    private void PopulateDogRows()
    {
        // The tiles outlive Deselect, so a second run would add each dog again.
        if (_loaded)
        {
            return;
        }

        _loaded = true;
        var unlocks = GlobalConfig.Instance.dogUnlocksConfig;
        Logging.Info(LOGGING_TAG, $"Populating dog rows with config {unlocks}");
        foreach (var (index, unlock) in unlocks.configs.Index())
        {
            // May be null. The tile is added all the same, and ShowDog turns down a holder that
            // has no dog.
            var dog = GlobalConfig.Instance.prefabConfig.GetDogPrefab(unlock.dogId);
            var row = index / ROW_LENGTH;
            var tile = _rows[row].AddClone(_dogButtonAsset);
            tile.AddClass("profilePickerButton");
            _dogs.Add(new DogHolder(tile, dog, unlock, ShowDog, 0));
            Logging.Info(LOGGING_TAG, $"Added dog {dog?.Object.Name} to row {row}");
        }
    }

    private void UpdateDogRows() => _dogs.ForEach(dog => dog.UpdatePhoto());

    private void ShowDog(DogHolder holder)
    {
        // Returns before anything is changed, so picking a locked dog leaves the previous profile
        // and its mark in place.
        if (!holder.IsUnlocked || holder.Dog is not { } dog)
        {
            return;
        }

        _selectedDog?.Container.RemoveClass(SELECTED_CLASS);
        _selectedDog = holder;
        holder.Container.AddClass(SELECTED_CLASS);

        // Breed and description may be missing and then leave their labels empty, but the name
        // must be set. The texts are copied as plain strings at the moment the dog is shown.
        _profileBreed.Text = dog.breed?.Text ?? "";
        _profileName.Text = _profilePhotoName.Text = dog.actorName.Text;
        _profileDescription.Text = dog.description?.Text ?? "";
        _profilePhoto.BackgroundImage = dog.portrait;
        _profilePhoto.BackgroundColor = dog.primaryColor;
        // A missing ability comes out as null, so a dog with just one shows the first card and
        // hides the second. Abilities after the second are not shown.
        ShowSkill(dog.abilities.ElementAtOrDefault(0), _skill1, _skill1Icon, _skill1Name, _skill1Description);
        ShowSkill(dog.abilities.ElementAtOrDefault(1), _skill2, _skill2Icon, _skill2Name, _skill2Description);
    }

    /// <summary>
    /// Without an ability the card is only hidden and keeps its old icon and text, so its
    /// visibility has to be set in both cases.
    /// </summary>
    private static void ShowSkill(Ability? ability, Element card, Element icon, Label name, Label description)
    {
        card.Visible = ability is not null;
        if (ability is not null)
        {
            icon.BackgroundImage = ability.icon;
            name.Text = ability.abilityName.Text;
            description.Text = ability.description.Text;
        }
    }
}

/*
 * Lets the player choose the team of dogs for a chapter: up to three slots, and one tray of dogs
 * that slides out beside the slot clicked. UpdateDogPicker builds slots and tray on its first run
 * and later refreshes them from the player data. A click on a slot goes to ShowDogPickerDropdown,
 * and a click on a tile in the tray goes to SelectDog, which closes the tray, changes the team,
 * stores it and refreshes. _currentDogIndex tells which slot the tray belongs to, and the tutorial
 * arrows follow a step kept in the player data.
 */
namespace Menus;

public sealed partial class LevelPicker
{
    private const string DOG_PICKER_USS_CLASS = "dogPickerButton";
    private const string SELECTED_USS_CLASS = "selected";
    /// <summary>
    /// An index that counts from 0, so the choice of dogs opens with the fifth chapter.
    /// </summary>
    private const int PICKER_MIN_UNLOCKED_CHAPTER = 4;
    private const int SLOT_COUNT = 3;
    private const float DROPDOWN_GAP = 16;
    private const float DROPDOWN_SECONDS = 0.3f;

    private readonly List<DogHolder> _pickerDropdownDogs = [];
    private DogHolder[] _dogPickerButtons = [];
    /// <summary>
    /// Runs parallel to _pickerDropdownDogs: entry i is the latest slide of tile i.
    /// </summary>
    private Tween?[] _pickerDropdownTweens = [];
    private int _currentDogIndex;
    private bool _showingPicker;
    private bool _dogPickerInitialized;
    private Element _levels = null!;
    private Element _dogsContainer = null!;
    private Element _dogPickerDropdown = null!;
    private Element _dogPickerTray = null!;
    private Element _dogPickerTutorialArrow = null!;
    private Element _settingsTutorialArrow = null!;

    /// <summary>How far the player has followed the two arrows that teach the choice of dogs.</summary>
    public enum LevelTutorialStep
    {
        Initial,
        PickedDog,
        OpenedSettings,
    }

    /// <summary>
    /// Needs the slots to exist, so UpdateDogPicker must have run once before anything opens or
    /// closes the tray.
    /// </summary>
    private DogHolder CurrentSlot => _dogPickerButtons[_currentDogIndex];

    private void FindDogPickerElements(Element root)
    {
        _levels = root.Get("levels");
        _dogsContainer = root.Get("dogs-container");
        _dogPickerDropdown = root.Get("dog-picker-dropdown");
        _dogPickerTray = root.Get("dog-picker-tray");
        _dogPickerTutorialArrow = root.Get("dog-picker-tutorial-arrow");
        _settingsTutorialArrow = root.Get("settings-tutorial-arrow");
    }

    private bool ShouldShowDogPicker() =>
        PlayerData.Instance.IsChapterUnlocked(_currentChapterIndex)
        && PlayerData.Instance.IsChapterUnlocked(PICKER_MIN_UNLOCKED_CHAPTER)
        && CurrentChapter.pickableDogCount > 0;

    private void UpdateDogPicker()
    {
        if (!_dogPickerInitialized)
        {
            _dogPickerInitialized = true;
            // The slots come first, because CreateDropdown places the tray inside slot 0.
            CreateSlots();
            CreateDropdown();
        }

        _dogsContainer.Displayed = ShouldShowDogPicker();
        UpdateTutorialUI();

        var ids = PlayerData.Instance.GetSelectedDogs(CurrentChapter.chapterId);
        foreach (var slot in _dogPickerButtons)
        {
            if (slot.Index < ids.Length)
            {
                slot.Dog = GlobalConfig.Instance.prefabConfig.GetDogPrefab(ids[slot.Index]);
            }

            slot.UpdatePhoto();
            // With two dogs to pick, slots 0 and 1 are shown and slot 2 is hidden.
            slot.Container.Displayed = slot.Index < CurrentChapter.pickableDogCount;
        }
    }

    /// <summary>
    /// Element names count from 1 and slot indexes from 0, so dog-picker-1 is slot 0. A slot starts
    /// without a dog and gets one from the stored team.
    /// </summary>
    private void CreateSlots() => _dogPickerButtons =
    [
        .. Enumerable.Range(0, SLOT_COUNT).Select(index =>
            new DogHolder(_root!.Get($"dog-picker-{index + 1}"), null, default, ShowDogPickerDropdown, index)),
    ];

    private void CreateDropdown()
    {
        var unlocks = GlobalConfig.Instance.dogUnlocksConfig;
        Logging.Info(LOGGING_TAG, $"Populating dog rows with config {unlocks}");
        foreach (var (index, unlock) in unlocks.configs.Index())
        {
            var dog = GlobalConfig.Instance.prefabConfig.GetDogPrefab(unlock.dogId);
            // The tile is still made for a dog without a prefab. UpdatePhoto leaves it undrawn and
            // SelectDog ignores clicks on it.
            if (dog is null)
            {
                EngineConsole.Error($"Dog with id {unlock.dogId} not found in prefab config");
            }

            var tile = _dogPickerDropdown.AddClone(_dogPhotoPrefab);
            tile.AddClass(DOG_PICKER_USS_CLASS);
            tile.Absolute = true;
            var holder = new DogHolder(tile, dog, unlock, SelectDog, 0);
            _pickerDropdownDogs.Add(holder);
            holder.UpdatePhoto();
            Logging.Info(LOGGING_TAG, $"Added dog {dog?.Object.Name} to row {index / 4}.");
        }

        _dogPickerButtons[0].Container.Insert(0, _dogPickerDropdown);
        _pickerDropdownTweens = new Tween?[_pickerDropdownDogs.Count];
    }

    private void ShowDogPickerDropdown(DogHolder slot)
    {
        if (_showingPicker)
        {
            // Closes the tray while CurrentSlot is still the old slot, so that the right one loses
            // its mark. A click on that same slot thus only closes the tray, and a click on
            // another moves it there.
            HideDogPickerDropdown();
            if (slot == CurrentSlot)
            {
                return;
            }
        }

        // Set before SetDropdownOpen, which marks CurrentSlot as selected.
        _currentDogIndex = slot.Index;
        slot.Container.Insert(0, _dogPickerDropdown);
        SetDropdownOpen(true);

        // Tiles line up at whole multiples of this step. For a slot 100 wide it is 116, and the
        // first three tiles slide to 116, 232 and 348.
        var step = slot.Container.ContentSize.X + DROPDOWN_GAP;
        foreach (var (index, choice) in _pickerDropdownDogs.Index())
        {
            choice.UpdatePhoto();
            choice.Container.SetClass(SELECTED_USS_CLASS, choice.Dog?.actorId == slot.Dog?.actorId);
            choice.Container.Right = 0;
            SlideDropdownTile(index, step * (index + 1));
        }
    }

    /// <summary>The tray of dogs is out beside one slot of the team.</summary>
    public bool ShowingDogPicker => _showingPicker;

    /// <summary>Draws the tray in and hands the focus back to the slot it came out of.</summary>
    public void CloseDogPicker()
    {
        HideDogPickerDropdown();
        CurrentSlot.OfferFocus();
    }

    /// <summary>
    /// Also runs from Initialize when no tray is out, which brings the gates and tiles to their
    /// resting state.
    /// </summary>
    private void HideDogPickerDropdown()
    {
        SetDropdownOpen(false);
        foreach (var (index, choice) in _pickerDropdownDogs.Index())
        {
            SlideDropdownTile(index, 0);
            choice.Container.RemoveClass(SELECTED_USS_CLASS);
        }
    }

    private void SetDropdownOpen(bool open)
    {
        _showingPicker = open;
        CurrentSlot.Container.SetClass(SELECTED_USS_CLASS, open);
        _dogPickerDropdown.SetClass("open", open);

        // The dogs slide over the gates, which must not catch the arrow keys meanwhile.
        _levels.SetClass("faded", open);
        _levels.IsNavigable = !open;
        UpdateTutorialUI();
    }

    /// <summary>The last tile draws out the tray that they all lie on.</summary>
    private void SlideDropdownTile(int index, float to)
    {
        var tile = _pickerDropdownDogs[index].Container;
        var isLast = index == _pickerDropdownDogs.Count - 1;
        void Place(float right)
        {
            tile.Right = right;
            if (isLast)
            {
                // Keeps the tray's edge one gap beyond the last tile: at 348 it lies at -364, and
                // at rest at -16.
                _dogPickerTray.Left = -right - DROPDOWN_GAP;
            }
        }

        // A slide that is still running would fight the new one over the same position. The new
        // one starts from where the tile is now, so a quick open and close does not jump.
        _pickerDropdownTweens[index]?.Kill();
        _pickerDropdownTweens[index] = this.Animate(() => tile.Right ?? 0, Place, to, DROPDOWN_SECONDS);
    }

    private void SelectDog(DogHolder choice)
    {
        // Clicking a locked dog, or one without a prefab, leaves the tray open and the team
        // unchanged.
        if (!choice.IsUnlocked || choice.Dog is not { } dog)
        {
            return;
        }

        HideDogPickerDropdown();
        CurrentSlot.OfferFocus();
        if (CurrentSlot.Dog?.actorId == dog.actorId)
        {
            return;
        }

        PutInCurrentSlot(dog);
        // Empty slots are left out, so a team with one gap is stored as two ids in slot order.
        string[] ids = [.. _dogPickerButtons.Select(slot => slot.Dog?.actorId).OfType<string>()];
        PlayerData.Instance.SetSelectedDogs(CurrentChapter.chapterId, ids);
        UpdateDogPicker();
        AdvanceTutorial(LevelTutorialStep.Initial, LevelTutorialStep.PickedDog);
    }

    private void PutInCurrentSlot(Dog dog)
    {
        // Looks for another slot that is empty or already holds the chosen dog, and gives it the
        // dog being replaced. With A, B, C and slot 0 current, choosing C gives C, B, A; choosing
        // D finds no such slot and gives D, B, C. The old dog must be handed over before the
        // current slot is overwritten.
        var swapped = _dogPickerButtons.FirstOrDefault(slot =>
            slot != CurrentSlot && (slot.Dog is null || slot.Dog.actorId == dog.actorId));
        swapped?.Dog = CurrentSlot.Dog;
        CurrentSlot.Dog = dog;
    }

    private void ShowSettings()
    {
        UserInputHandler.OnOpenSettings?.Invoke(TabTypes.Dogs);
        AdvanceTutorial(LevelTutorialStep.PickedDog, LevelTutorialStep.OpenedSettings);
    }

    private void AdvanceTutorial(LevelTutorialStep from, LevelTutorialStep to)
    {
        // Moves on only from the expected step. Opening the settings before a dog was picked
        // leaves the step at Initial, and doing an action again later does not set it back.
        if (PlayerData.Instance.levelTutorialStep == from)
        {
            PlayerData.Instance.SetLevelTutorialStep(to);
            UpdateTutorialUI();
        }
    }

    private void UpdateTutorialUI()
    {
        var step = PlayerData.Instance.levelTutorialStep;
        var canPick = ShouldShowDogPicker();
        _dogPickerTutorialArrow.Displayed = canPick && !_showingPicker && step == LevelTutorialStep.Initial;
        _settingsTutorialArrow.Displayed = canPick && step == LevelTutorialStep.PickedDog;
    }
}

/*
 * Spawns the configured dogs once at the start, inactive and all in the same place, and then shows
 * one at a time. `Show` picks out the unlocked dogs, selects one and enables the stroking input;
 * `Hide` reverses this and ends any stroke. The previous and next buttons walk round the unlocked
 * list, while back and settings are passed on as events. `_currentDog` outlives a hide, so the
 * same dog returns, and the stroking half uses it for its effects.
 */
namespace Menus;

/// <summary>The petting screen: one unlocked dog at a time, to be stroked and thrown treats.</summary>
public sealed partial class DogPettingManager : MenuScreen
{
    private const string LOGGING_TAG = "DogPettingManager";

    public required Transform dogSpawnLocation;
    public int minPetTime = 3;
    public int maxPetTime = 12;
    public EffectSequence? treatEffect;

    public Action? OnBackPressed;

    private readonly Dictionary<string, Dog> _allDogs = [];
    private readonly List<Dog> _unlockedDogs = [];
    private Dog? _currentDog;
    private int _currentIndex;
    private bool _showing;
    private Label _dogName = null!;
    private Button _prevDogButton = null!;
    private Button _nextDogButton = null!;
    private Button _dogTreatButton = null!;
    private Button _backButton = null!;
    private Button _settingsButton = null!;

    public void Show()
    {
        // A repeated call changes nothing; to refresh the list, hide the screen first.
        if (_showing)
        {
            return;
        }

        _showing = true;
        ListUnlockedDogs();
        Root.Displayed = true;
        // `FindIndex` gives -1 when no dog was chosen yet or the last one is no longer listed, and
        // `Math.Max` turns that into the first dog.
        SelectDog(Math.Max(0, _unlockedDogs.FindIndex(dog => dog == _currentDog)));
        _inputActions.Enable();
    }

    public void Hide()
    {
        _showing = Root.Displayed = false;
        _currentDog?.Object.Active = false;
        _inputActions.Disable();
        EndStroke();
    }

    protected override void OnCreated()
    {
        _dogName = Root.Get<Label>("dog-name");
        _prevDogButton = Root.Get<Button>("prev-dog-button");
        _nextDogButton = Root.Get<Button>("next-dog-button");
        _dogTreatButton = Root.Get<Button>("treat-button");
        _backButton = Root.Get<Button>("back-button");
        _settingsButton = Root.Get<Button>("settings-button");

        _prevDogButton.Clicked += PrevDog;
        _nextDogButton.Clicked += NextDog;
        _dogTreatButton.Clicked += ThrowTreat;
        _backButton.Clicked += () => OnBackPressed?.Invoke();
        _settingsButton.Clicked += () => UserInputHandler.OnOpenSettings?.Invoke(TabTypes.Dogs);
        // Must come before `Hide`, which uses the input actions and the hand element created here.
        SetUpStroking();
        Hide();
    }

    protected override void OnStarted()
    {
        foreach (var unlock in GlobalConfig.Instance.dogUnlocksConfig.configs)
        {
            PlaceDog(unlock.dogId);
        }
    }

    private void PlaceDog(string dogId)
    {
        var template = GlobalConfig.Instance.prefabConfig.GetDogPrefab(dogId);
        // A missing template, a failed spawn or an actor that isn't a `Dog` ends here; the dog is
        // logged and left out, and the others still get placed.
        if (template?.Spawn(new GridPosition(0, 0), Facing.North, dogSpawnLocation, 0) is not Dog dog)
        {
            Logging.Error(LOGGING_TAG, $"Dog {dogId} failed to spawn.");
            return;
        }

        dog.Transform.LocalPosition = Vector3.Zero;
        dog.Transform.LocalRotation = Quaternion.Identity;
        dog.Object.Active = false;
        // Stored under the actor's own id but looked up by the configured `dogId`, so the two must
        // match for the dog to be listed.
        _allDogs[dog.actorId] = dog;
    }

    private void ListUnlockedDogs()
    {
        _unlockedDogs.Clear();
        foreach (var unlock in GlobalConfig.Instance.dogUnlocksConfig.configs.Where(unlock => unlock.IsUnlocked))
        {
            if (_allDogs.TryGetValue(unlock.dogId, out var dog))
            {
                _unlockedDogs.Add(dog);
            }
            else
            {
                Logging.Error(LOGGING_TAG, $"Dog {unlock.dogId} not found in all dogs.");
            }
        }
    }

    /// <summary>
    /// Needs an index within `_unlockedDogs`, so at least one dog must be unlocked. The old dog is
    /// switched off before the new one is switched on, which also works when both are the same.
    /// </summary>
    private void SelectDog(int index)
    {
        _currentDog?.Object.Active = false;
        _currentIndex = index;
        _currentDog = _unlockedDogs[index];
        _currentDog.Object.Active = true;
        _currentDog.ActorMoveController.PlayIdle();
        _dogName.Binding = _currentDog.actorName;
    }

    private void NextDog() => SelectDog((_currentIndex + 1) % _unlockedDogs.Count);

    /// <summary>
    /// Adding the count less one steps back without going negative: from index 0 of 3 dogs, (0 + 3
    /// - 1) % 3 gives 2, the last.
    /// </summary>
    private void PrevDog() => SelectDog((_currentIndex + _unlockedDogs.Count - 1) % _unlockedDogs.Count);

    private void ThrowTreat()
    {
        treatEffect?.Play();
        _currentDog?.PlayEatEffect();
    }
}

/*
 * Turns clicks into moves and abilities through a selection kept in four fields. A clicked dog
 * fills in the dog and its moves, an ability button swaps the moves for the ability's targets, and
 * a clicked tile uses whichever of the two is set and then clears everything. OnStarted fetches
 * the map before it calls Load, which needs it to build the first level. Load also hands itself to
 * an ExitWatch, so the same level is built again once the last animal has gone.
 */
namespace Test.Core.Animals;

/// <summary>Moves dogs and uses their abilities by clicks, with no turns, until every animal has left.</summary>
public sealed class AnimalMovementTester : Component
{
    private const string LOGGING_TAG = "AnimalMovementTester";
    private const int SCARE_STRENGTH = 3;

    private static readonly string[] AbilityButtons = ["ability-a", "ability-b"];

    public float exitDuration = 1;
    public List<Dog> dogs = [];
    public required LevelDataSO mapSource;
    public required UIDocument abilityBar;

    private readonly string[] _mask = Clickables.Mask;
    private Camera _camera = null!;
    /// <summary>
    /// Set together with _curTargets, and only while a dog is selected. _curMoves is null then, so
    /// a tile click has one meaning at a time.
    /// </summary>
    private Ability? _curAbility;
    private Dog? _curDog;
    private List<Move>? _curMoves;
    private List<Target>? _curTargets;
    private GameMap _map = null!;
    private InputAction _positionAction = null!;
    private InputAction _selectAction = null!;
    private InputSystem_Actions inputActions = null!;

    private HighlightManager Highlights => _map.HighlightManager;

    /// <summary>Herds the animals on the four cells around one away from it.</summary>
    public void ScareSheep(GridPosition target)
    {
        Logging.Info(LOGGING_TAG, $"Scaring sheep around {target}");
        foreach (var away in MapUtils.CARDINAL_FACINGS)
        {
            // The same facing finds the neighbour and gives the direction in which it is herded:
            // the animal one step east of the target is sent further east. A cell without an
            // animal is skipped.
            if (_map.GetAnimalAt(MapUtils.OneStep(target, away)) is { } animal)
            {
                Clickables.Play(animal, animal.PlanHerd(away, SCARE_STRENGTH, _map.ThreatManager.ThreatMap));
            }
        }
    }

    protected override void OnCreated()
    {
        inputActions = new();
        (_selectAction, _positionAction) = (inputActions.UI.Tap, inputActions.UI.Point);

        // Its own action, which reports only while it is enabled.
        _selectAction.Performed += OnClick;
        foreach (var (index, name) in AbilityButtons.Index())
        {
            var button = abilityBar.Root.Get<Button>(name);
            // Reads _curDog at the click and not now, so one handler serves whichever dog is
            // selected. Without a dog, or with too few abilities for this index, it passes null,
            // on which ShowTargets returns early.
            button.Clicked += () => ShowTargets(_curDog?.abilities.ElementAtOrDefault(index));
        }
    }

    protected override void OnEnabled() => inputActions.Enable();

    protected override void OnDisabled() => inputActions.Disable();

    protected override void OnStarted()
    {
        _map = Object.Get<GameMap>()!;
        Load();
        _camera = Camera.Main!;
    }

    private void Load()
    {
        _map.Initialize(mapSource.levels[0], dogs);
        Clickables.Prepare(_map);
        // Must follow Initialize and be made anew for each load, because Start subscribes to the
        // animals that the map holds at that moment.
        new ExitWatch(_map, exitDuration, Load).Start();

        // A dog that was selected on the last board went with it.
        ClearState();
    }

    private void OnClick(InputAction action)
    {
        var point = _positionAction.Value;
        // A tap on an ability button can also hit the tile behind it. Without this check
        // OnTileClicked would then drop the selection that the button needs.
        if (abilityBar.PickAll(abilityBar.ToCanvas(point)).Exists(element => element.Focusable))
        {
            Logging.Info(LOGGING_TAG, $"{(action.Device == InputDevice.Touch ? "Touch" : "Click")} ignored as over UI");
            return;
        }

        Logging.Info(LOGGING_TAG, $"Tapped {point}");
        // A tap that hits nothing matches no case, and one on an animal is only logged, so both
        // leave the selection as it is.
        switch (Clickables.At(_camera, point, _mask))
        {
            case Animal animal:
                Logging.Info(LOGGING_TAG, $"Clicked on animal: {animal.Object.Name}");
                break;
            case Tile3D tile:
                OnTileClicked(tile.Position);
                break;
            case Dog dog:
                OnDogClicked(dog);
                break;
        }
    }

    private void OnDogClicked(Dog dog)
    {
        Logging.Info(LOGGING_TAG, $"Clicked on dog: {dog.Object.Name}");
        // A second tap on the selected dog changes nothing, so an ability that awaits its target
        // stays chosen.
        if (dog == _curDog)
        {
            return;
        }

        ClearState();
        (_curDog, _curMoves) = (dog, dog.GetMoves(dog.Position));
        Highlights.HighlightMoves(_curMoves, Highlight.State.Move);
        ShowAbilities(dog);
    }

    private void ShowAbilities(Dog dog)
    {
        Logging.Info(LOGGING_TAG, $"Showing abilities for {dog.Object.Name} with {dog.abilities.Count} abilities");
        abilityBar.Root.Displayed = dog.abilities.Count > 0;
        // Buttons and abilities are paired by index: a dog with one ability shows only the first
        // button, and a third ability would get none.
        foreach (var (index, name) in AbilityButtons.Index())
        {
            var (button, ability) = (abilityBar.Root.Get<Button>(name), dog.abilities.ElementAtOrDefault(index));
            button.Displayed = ability is not null;
            button.Get("icon").BackgroundImage = ability?.icon;
        }
    }

    private void ShowTargets(Ability? ability)
    {
        Logging.Info(LOGGING_TAG, $"Highlight targets for {ability?.abilityName.Text}");
        // Returns before anything is cleared, so the dog's moves stay lit and can still be played.
        if (_curDog is null || ability?.action is null)
        {
            return;
        }

        // The dog stays selected while its moves are dropped, so the other ability can still be
        // chosen before a tile is clicked.
        Highlights.Clear();
        (_curMoves, _curAbility, _curTargets) = (null, ability, ability.GetTargets(_curDog));
        Logging.Info(LOGGING_TAG, $"Targets: {string.Join(", ", _curTargets.Select(target => target.position))}");
        // Targets off the board get no highlight, though they remain in _curTargets.
        foreach (var target in _curTargets.Where(target => _map.IsPositionValid(target.position)))
        {
            Highlights.SetHighlight(target.position, Highlight.State.ValidTarget);
        }
    }

    private void OnTileClicked(GridPosition cell)
    {
        if (_curAbility is not null && _curTargets is not null)
        {
            var target = _curTargets.Find(target => target.position == cell);
            Logging.Info(LOGGING_TAG, $"Target: {target?.position}");
            // A cell that is no target gives null here, so the click only clears the selection.
            target?.Use(() => { });
        }
        else if (_curDog is not null && _curMoves is not null)
        {
            Clickables.Play(_curDog, _curMoves.Find(move => move.End == cell));
        }

        ClearState();
    }

    /// <summary>
    /// Reaches the highlights through _map, so it can't run before OnStarted has set that field.
    /// </summary>
    private void ClearState()
    {
        Highlights.Clear();
        (_curDog, _curMoves, _curTargets, _curAbility) = (null, null, null, null);
        abilityBar.Root.Displayed = false;
    }
}

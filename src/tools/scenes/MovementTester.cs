/*
 * Builds the first level on start, then handles each Activate click by what lies under the
 * pointer. A dog becomes the selection and has its moves highlighted, and a tile plays the
 * selected dog's move that ends there. The selected dog, its moves and the highlights are set and
 * cleared together, so the lit cells belong to the current selection.
 */
namespace Test.Core.Dogs;

/// <summary>Moves dogs by clicks, with no turns: first the dog, then its cell.</summary>
public sealed class MovementTester : Component
{
    private const string LOGGING_TAG = "MovementTester";

    public List<Dog> dogs = [];
    public required LevelDataSO mapSource;

    private readonly string[] _mask = Clickables.Mask;
    private Camera _camera = null!;
    private Dog? _curDog;
    private List<Move>? _curMoves;
    private GameMap _mapOld = null!;
    private PlayerInput? _playerInput;

    protected override void OnStarted()
    {
        _mapOld = Object.Get<GameMap>()!;
        _mapOld.Initialize(mapSource.levels[0], dogs);
        Clickables.Prepare(_mapOld);
        _camera = Camera.Main!;
        // OnClick reads the pointer's position from this same component, so one is added if the
        // object has none.
        _playerInput = Object.Get<PlayerInput>() ?? Object.Add<PlayerInput>();
        var activate = _playerInput["Activate"];
        this.Listen(() => activate.Performed += OnClick, () => activate.Performed -= OnClick);
    }

    private void OnClick(InputAction action)
    {
        var point = _playerInput!["Position"].Value;
        Logging.Info(LOGGING_TAG, $"Tapped {point}");
        switch (Clickables.At(_camera, point, _mask))
        {
            case null:
                ClearSelection();
                break;
            case Dog dog:
                Select(dog);
                break;
            // Without a selected dog a tile matches no case, and the click does nothing.
            case Tile3D tile when _curDog is not null && _curMoves is not null:
                Clickables.Play(_curDog, _curMoves.Find(move => move.End == tile.Position));
                ClearSelection();
                break;
        }
    }

    private void Select(Dog dog)
    {
        Logging.Info(LOGGING_TAG, $"Clicked on dog: {dog.Object.Name}");
        // Another click on the selected dog keeps the moves found at the first one.
        if (dog != _curDog)
        {
            ClearSelection();
            (_curDog, _curMoves) = (dog, dog.GetMoves(dog.Position));
            _mapOld.HighlightManager.HighlightMoves(_curMoves, Highlight.State.Move);
        }
    }

    private void ClearSelection()
    {
        _mapOld.HighlightManager.Clear();
        (_curDog, _curMoves) = (null, null);
    }
}

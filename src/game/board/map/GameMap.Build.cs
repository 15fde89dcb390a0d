/*
 * Builds the board in one walk over the grid: LayOutCell spawns the pieces of a cell, and
 * RegisterTiles files them in the lists that undo, barriers, exits and checkpoints draw on.
 * Initialize keeps the order: it clears the old data, finds the layers, makes grids of the level's
 * size and lays the cells. Only then does it derive what needs them all, such as the animal index,
 * the barriers and the checkpoint manager.
 */
using TileType = Core.Configuration.GlobalPrefabMapSO.TileType;

namespace Core.Map;

// Turns a level record into a board.
public sealed partial class GameMap
{
    public const string LAYER_HIGHLIGHT_NAME = "Highlights";
    public const string LAYER_GROUND_NAME = "Ground";
    public const string LAYER_SPAWN_NAME = "Spawns";
    public const string LAYER_DECORATION_NAME = "Decorations";
    public const string LAYER_OBSTACLE_NAME = "Obstacles";

    /// <summary>How far the land goes on beyond the board, in world units.</summary>
    public const float EDGE_SIZE = 30;

    private static readonly string[] LayerNames =
        [LAYER_HIGHLIGHT_NAME, LAYER_GROUND_NAME, LAYER_SPAWN_NAME, LAYER_DECORATION_NAME, LAYER_OBSTACLE_NAME];

    private readonly Dictionary<string, CheckpointGate> _checkpoints = [];
    private Transform _highlightLayer = null!;
    private Transform _groundLayer = null!;
    private Transform _spawnLayer = null!;
    private Transform _decorationLayer = null!;
    private Transform _obstacleLayer = null!;

    /// <summary>Builds the board of a level, with the given dog templates in slot order.</summary>
    public void Initialize(LevelDataSO.LevelData source, IReadOnlyList<Dog> dogPrefabs)
    {
        ClearData();
        _source = source;
        _entrance = new LevelEntrance(Controls, source.introAnimations, Attempt, FindCheckpoint);
        // Layers come before grids, because CreateGrids hands the highlight layer to a new
        // HighlightManager. The entrance is made even earlier, as cells give it their camera marks
        // while they are laid out.
        FindLayers();
        CreateGrids();

        var pieces = new PieceSpawner(Prefabs, source, dogPrefabs);
        var exits = new List<ExitTile>();
        foreach (var cell in Locations.Positions())
        {
            // A null cell is a hole, which gets no Location and no tiles, not even default ground.
            if (source.mapData.data[cell] is { } data)
            {
                Locations[cell] = LayOutCell(pieces, data, cell, exits);
            }
        }

        // The index doesn't follow the list of animals by itself, so it is rebuilt once they are
        // all in.
        _animalIndex.Rebuild();
        UpdateBarriers();
        pieces.CreateEdges(Size, _groundLayer, Object.Get<Countryside>());
        Object.Get<Countryside>()?.Plant(_decorationLayer, _source.id);
        ForEachLocation(location => location.OnLoadFinished());
        CreateCheckpoints(exits);
        RandomEvents.AddRange(pieces.CreateRandomEvents(_decorationLayer));
    }

    /// <summary>
    /// A missing layer is added, while a child with an unknown name is only logged and left in
    /// place.
    /// </summary>
    private void FindLayers()
    {
        foreach (var child in Object.Children.Where(child => !LayerNames.Contains(child.Name)))
        {
            Logging.Info(LOGGING_TAG, $"Unknown child {child.Name}!");
        }

        _highlightLayer = Layer(LAYER_HIGHLIGHT_NAME);
        _groundLayer = Layer(LAYER_GROUND_NAME);
        _spawnLayer = Layer(LAYER_SPAWN_NAME);
        _decorationLayer = Layer(LAYER_DECORATION_NAME);
        _obstacleLayer = Layer(LAYER_OBSTACLE_NAME);

        Transform Layer(string name) => (Object.Child(name) ?? Object.AddChild(name)).Transform;
    }

    /// <summary>
    /// Only the contents go; the layers themselves stay, and the highlight layer isn't touched.
    /// </summary>
    private void DestroySpawnedObjects()
    {
        _groundLayer.Object.DestroyChildren();
        _obstacleLayer.Object.DestroyChildren();
        _decorationLayer.Object.DestroyChildren();
        _spawnLayer.Object.DestroyChildren();
    }

    private void CreateGrids()
    {
        Size = new GridPosition(_source.mapData.Width, _source.mapData.Height);
        Locations = new Location2D(Size.x, Size.y);
        Barriers = new Barriers2D(Size.x, Size.y);
        Events = new EventData2D(Size.x, Size.y);
        _animalIndex.Resize(Size);
        _threatManager = new ThreatManager();
        _highlightManager = new HighlightManager(Prefabs.highlightPrefab, _highlightLayer);
        // The range starts inside out, so that the first in-bounds cell pulls in both ends. On a 5
        // by 4 board whose in-bounds cells run from (1, 1) to (3, 2), the minimum falls from (5,
        // 4) to (1, 1) and the maximum rises from (0, 0) to (3, 2).
        MinValidPosition = Size;
        MaxValidPosition = default;
    }

    private Location LayOutCell(PieceSpawner pieces, LocationData data, GridPosition cell, List<ExitTile> exits)
    {
        var position = data.position;
        var location = new Location(data, cell)
        {
            ground = pieces.CreateTile(data.ground, position, _groundLayer),
            obstacle = pieces.CreateTile(data.obstacle, position, _obstacleLayer),
            decoration = pieces.CreateTile(data.decoration, position, _decorationLayer),
            special = pieces.CreateEvent(data.mapEvent, position, _obstacleLayer),
        };
        Entrance.AddCameraMark(data.mapEvent, position);
        RegisterTiles(location, exits);
        // Default ground is spawned only where the level's own data yielded no tile.
        location.ground ??= pieces.SpawnDefaultTile(TileType.Ground, cell, _groundLayer);
        if (location.inBounds)
        {
            WidenValidArea(cell);
        }
        else
        {
            pieces.SpawnDefaultTile(TileType.OobPlane, position, _decorationLayer);
        }

        HighlightManager.AddHighlight(position, location.inBounds);
        if (pieces.CreateAnimal(data.animal, position, _spawnLayer) is { } animal)
        {
            Animals.Add(animal);
            Follow(animal);
        }

        if (pieces.CreateDog(data.dog, position, _spawnLayer) is var (dog, slot))
        {
            // Insert throws beyond the end of a list, and cells come in the order of the grid, not
            // of the slots, so the slot is capped: slot 2, if met first, goes in at 0.
            Dogs.Insert(Math.Min(slot, Dogs.Count), dog);
            Follow(dog);
        }

        return location;
    }

    private void RegisterTiles(Location location, List<ExitTile> exits)
    {
        if (location.obstacle is { } obstacle)
        {
            // UpdateBarriers goes through this list to lay the barriers of each obstacle.
            _obstacles.Add(obstacle);
        }

        foreach (var tile in (ReadOnlySpan<Tile3D?>)[location.obstacle, location.special])
        {
            if (tile is { CanUndo: true })
            {
                UndoableTiles.Add(tile);
            }
        }

        if (location.special is ExitTile exit)
        {
            exits.Add(exit);
        }
        else if (location.special is CheckpointGate gate)
        {
            // Add throws on an id that is already taken, so two gates of a board can't share one.
            _checkpoints.Add(location.data.mapEvent.eventId!, gate);
        }
    }

    private void WidenValidArea(GridPosition cell)
    {
        MinValidPosition = new(Math.Min(MinValidPosition.x, cell.x), Math.Min(MinValidPosition.y, cell.y));
        MaxValidPosition = new(Math.Max(MaxValidPosition.x, cell.x), Math.Max(MaxValidPosition.y, cell.y));
    }

    /// <summary>
    /// The level's list, not the map, decides the order in which gates are run. The first id
    /// without a gate ends the set-up, and _checkpointManager then keeps the value it had.
    /// </summary>
    private void CreateCheckpoints(List<ExitTile> exits)
    {
        var gates = new List<CheckpointGate>();
        foreach (var checkpoint in _source.checkpoints)
        {
            if (FindCheckpoint(checkpoint.checkpointId) is not { } gate)
            {
                return;
            }

            gate.tileName = checkpoint.checkpointId;
            gates.Add(gate);
        }

        // Without gates there is no manager, and so nothing here closes the exits.
        _checkpointManager = gates.Count > 0 ? new CheckpointManager(gates, exits) : null;
    }

    private CheckpointGate? FindCheckpoint(string id)
    {
        if (!_checkpoints.TryGetValue(id, out var gate))
        {
            Logging.Error(LOGGING_TAG, $"Missing checkpoint {id}!");
        }

        return gate;
    }
}

namespace Maps.EditorScripts;

/// <summary>The level being edited, and the commands that work on the tile maps of the grid on its object.</summary>
public sealed class LevelDataHolder : Component
{
    public const string LOGGING_TAG = "LevelDataHolder";
    public const int INDEX_GROUND = 0;
    public const int INDEX_OBSTACLES = 1;
    public const int INDEX_DECORATIONS = 2;
    public const int INDEX_SPAWNS = 3;
    public const int INDEX_EVENTS = 4;
    public const int INDEX_MARKERS = 5;
    public const int INDEX_BOUNDS = 6;

    private const float QUARTER_TURN_CLOCKWISE = 270;

    public static readonly IReadOnlyList<string> TilemapLayerNames =
        ["Ground", "Obstacles", "Decorations", "Spawns", "Events", "Markers", "Bounds"];

    public LevelDataSO.LevelData levelData = new();
    public bool allowGeneration;
    public GeneratorConfigSO generationProperties = new();
    public required GameTile2dDictionary tileDict;

    public TileGrid Grid => Object.Get<TileGrid>() ?? Object.Add<TileGrid>();

    /// <summary>Draws a level in place of whatever the seven tile maps hold.</summary>
    public void FillFromLevelData(LevelDataSO.LevelData data, GameTile2dDictionary tileDict)
    {
        if (ClearLayers() is not { } layers)
        {
            return;
        }

        var painter = new LevelPainter(layers, tileDict);
        foreach (var cell in data.mapData.data.Positions())
        {
            if (data.mapData.data[cell] is { } location)
            {
                painter.Paint(cell, location);
            }
        }

        painter.PaintMarkers(data.tutorial);
    }

    public void GenerateMap()
    {
        if (allowGeneration)
        {
            FillFromLevelData(LevelGenerator.GenerateLevel(generationProperties), tileDict);
        }
    }

    /// <summary>Plays the drawing, if the scene has a test loader.</summary>
    public void LoadMap() => MapTester.Instance?.LoadGrid(Object.Get<TileGrid>());

    /// <summary>Moves the drawing so that it starts at cell (0, 0), and returns the box that it then fills.</summary>
    public BoundsInt MoveToZero()
    {
        var used = Grid.Bounds;
        Grid.Layers.ForEach(layer => layer.Rearrange(cell => cell - used.Low));
        return used with { Position = GridPosition.Zero };
    }

    /// <summary>Turns the drawing a quarter turn clockwise.</summary>
    public void Rotate()
    {
        var width = MoveToZero().Size.x;
        Grid.Layers.ForEach(layer => layer.Rearrange(cell => new(cell.y, width - 1 - cell.x), QUARTER_TURN_CLOCKWISE));
    }

    /// <summary>Empties the seven layers and returns them in index order; null as soon as one is missing.</summary>
    private List<TileLayer>? ClearLayers()
    {
        foreach (var stranger in Grid.Layers.Where(layer => !TilemapLayerNames.Contains(layer.Name)))
        {
            Logging.Error(LOGGING_TAG, $"Tilemap {stranger.Name} was not found in the list of tilemaps!");
        }

        var layers = new List<TileLayer>();
        foreach (var name in TilemapLayerNames)
        {
            if (Grid.Layers.FindLast(layer => layer.Name == name) is not { } layer)
            {
                Logging.Error(LOGGING_TAG, $"Layer {name} was not found!");
                return null;
            }

            layer.Clear();
            layers.Add(layer);
        }

        return layers;
    }
}

/*
 * Turns the ids found in levels and saves into templates and sprites by searching lists. Each
 * lookup is a linear Find that returns the default when nothing matches: null for the tile class,
 * and a record with null members for the animal, dog and sprite structs, which the animal and dog
 * getters pass on as null. GetTileConfig chains the four tile tables, and Validate runs the same
 * lookups over the id lists to report gaps.
 */
namespace Core.Configuration;

/// <summary>The tables from content ids to object templates and sprites. A lookup takes the first match.</summary>
public sealed partial class GlobalPrefabMapSO : ContentRecord, IValidated
{
    public List<AnimalConfig> animalPrefabs = [];
    public SceneObject? exitPrefab;
    public required Highlight highlightPrefab;
    public SceneObject? tutorialPointerPrefab;
    public SceneObject? tutorialDragPrefab;
    public List<RandomEventTile> defaultRandomEvents = [];
    public List<SpriteConfig> sprites = [];
    public List<Tile3DConfig> groundPrefabs = [];
    public List<Tile3DConfig> obstaclePrefabs = [];
    public List<Tile3DConfig> decorationPrefabs = [];
    public List<Tile3DConfig> eventPrefabs = [];
    public DefaultTileConfigs defaultTileConfigs;
    public List<DogConfig> dogPrefabs = [];

    /// <summary>The tiles that the board places unasked.</summary>
    public enum TileType
    {
        None = 0,
        Ground = 1,
        Water = 2,
        OobPlane = 3,
    }

    public Animal? GetAnimalPrefab(string? type) => FindAnimal(type).prefab?.Get<Animal>();

    public Sprite? GetAnimalSignSprite(string? type) => FindAnimal(type).signSprite;

    public Dog? GetDogPrefab(string? dogId) => dogPrefabs.Find(dog => dog.dogId == dogId).prefab?.Get<Dog>();

    /// <summary>
    /// An unknown id gives an empty record rather than null, so test its sprite, not the record.
    /// </summary>
    public SpriteConfig GetSpriteConfig(string? spriteId) => sprites.Find(sprite => sprite.spriteId == spriteId);

    public Tile3DConfig? GetGroundTilePrefab(string? tileId) => FindTile(groundPrefabs, tileId);

    public Tile3DConfig? GetObstaclePrefab(string? tileId) => FindTile(obstaclePrefabs, tileId);

    public Tile3DConfig? GetDecorationPrefab(string? tileId) => FindTile(decorationPrefabs, tileId);

    public Tile3DConfig? GetEventPrefab(string? tileId) => FindTile(eventPrefabs, tileId);

    /// <summary>
    /// The order decides when an id stands in two tables: ground wins over obstacle, then
    /// decoration, then event.
    /// </summary>
    public Tile3DConfig? GetTileConfig(string? tileId) =>
        GetGroundTilePrefab(tileId)
        ?? GetObstaclePrefab(tileId)
        ?? GetDecorationPrefab(tileId)
        ?? GetEventPrefab(tileId);

    /// <summary>
    /// None has no tile and throws, as does a value outside the enum.
    /// </summary>
    public Tile3DConfig GetDefaultTileConfig(TileType type) => type switch
    {
        TileType.Ground => defaultTileConfigs.ground,
        TileType.Water => defaultTileConfigs.water,
        TileType.OobPlane => defaultTileConfigs.oobPlane,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>Levels are checked against the id tables, so every id in those must have its template.</summary>
    public void Validate(Action<string> fault)
    {
        // Checkpoint ids are among TileIds, so each needs an entry in one of the four tile tables
        // besides any in sprites. An entry whose prefab is null counts as missing.
        string[] missing =
        [
            .. Tile3DConfig.TileIds.Where(id => GetTileConfig(id)?.prefab is null),
            .. AnimalIds.Where(id => GetAnimalPrefab(id) is null),
            .. DogIds.Where(id => GetDogPrefab(id) is null),
        ];
        // Reports each missing id by itself, so one run shows the whole list.
        Array.ForEach(missing, id => fault($"there is no template for \"{id}\""));
    }

    private static Tile3DConfig? FindTile(List<Tile3DConfig> table, string? tileId) =>
        table.Find(tile => tile.tileId == tileId);

    private AnimalConfig FindAnimal(string? type) => animalPrefabs.Find(animal => animal.animalId == type);
}

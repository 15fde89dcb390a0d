/*
 * Builds a ground tile's look after loading, from the terrain types of the eight cells around it.
 * OnLoadFinished reads those through GetTerrainType, and TerrainTileSO picks a piece for each
 * corner, which AddPiece copies under the tile. The neighbours' ground must already be in the
 * map's locations, or they count as None.
 */
namespace Core.Tiles;

/// <summary>Ground that puts its look together from four quarters, each chosen to join its neighbours.</summary>
public sealed class TerrainTile3D : Tile3D
{
    public new const string LOGGING_TAG = "TerrainTile3D";

    /// <summary>
    /// Clockwise from the north-west, in the same order as GetPrefabs, since one index serves both.
    /// </summary>
    private static readonly Vector3[] QuarterCenters =
        [new(-0.25f, 0, 0.25f), new(0.25f, 0, 0.25f), new(0.25f, 0, -0.25f), new(-0.25f, 0, -0.25f)];

    public required TerrainTileSO tileConfig;

    /// <summary>What the ground is made of.</summary>
    public enum TerrainType
    {
        None = 0,
        Grass = 1,
        Dirt = 2,
        Water = 3,
    }

    public TerrainType Type => tileConfig.terrainType;

    public static TerrainType GetTerrainType(GridPosition position)
    {
        Logging.Info(LOGGING_TAG, $"Getting terrain type at {position}");
        var locations = GameMap.Instance.Locations;
        // A cell outside the map and a cell without ground both give None, so tiles at the edge
        // can ask about all their neighbours.
        switch (locations.IsInBounds(position) ? locations[position]?.ground : null)
        {
            case TerrainTile3D terrain:
                return terrain.Type;
            case not null:
                Logging.Warn(LOGGING_TAG, $"Ground at {position} isn't a terrain tile");
                break;
        }

        return TerrainType.None;
    }

    /// <summary>Terrain keeps the way it was authored, whatever the level asks.</summary>
    public override void SetFacing(Facing f) => TurnBarriers(Facing.Center);

    public override void OnLoadFinished() => UpdatePrefabs(TerrainTileSO.Neighbors.Of(TerrainAt));

    /// <summary>
    /// Pieces are added and none are taken away, so call this once per tile.
    /// </summary>
    public void UpdatePrefabs(TerrainTileSO.Neighbors neighbors)
    {
        if (tileConfig is { SinglePrefab: true, Prefab: { } whole })
        {
            AddPiece(whole, Vector3.Zero, Facing.North);
            return;
        }

        foreach (var (corner, prefab) in tileConfig.GetPrefabs(neighbors).Index())
        {
            if (prefab is null)
            {
                Logging.Warn(LOGGING_TAG, $"Prefab {corner} not found at {position}");
            }
            else
            {
                // Pieces are authored for the north-west, so each later corner needs one more
                // quarter turn: corner 1 goes to (0.25, 0, 0.25), the north-east, and is turned to
                // face east.
                AddPiece(prefab, QuarterCenters[corner], MapUtils.CARDINAL_FACINGS[corner]);
            }
        }
    }

    private TerrainType TerrainAt(int dx, int dy) => GetTerrainType(position + new GridPosition(dx, dy));

    private void AddPiece(SceneObject template, Vector3 localPosition, Facing turn)
    {
        var piece = template.Copy(Transform);
        piece.Transform.LocalPosition = localPosition;
        piece.Transform.LocalRotation = MapUtils.RotationForFacing(turn);
        piece.Layer = Object.Layer;
        piece.IsStatic = true;
    }
}

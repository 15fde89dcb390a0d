/*
 * Does the reverse of GridToLocationWrapper: it looks up a palette tile for each filled field of a
 * location and sets it on the layer with the matching index, turned where the field has a facing.
 * LevelDataHolder clears the layers first, calls Paint for each cell that has a location, then
 * PaintMarkers once, since markers come from the tutorial steps and not from the cells.
 */
using static Maps.EditorScripts.LevelDataHolder;

namespace Maps.EditorScripts;

/// <summary>Puts the palette's tile for each thing in a level on its layer.</summary>
/// <param name="layers">The seven tile maps in index order.</param>
internal sealed class LevelPainter(List<TileLayer> layers, GameTile2dDictionary palette)
{
    public void Paint(GridPosition cell, LocationData location)
    {
        PaintTile(INDEX_GROUND, cell, location.ground);
        PaintTile(INDEX_OBSTACLES, cell, location.obstacle);
        PaintTile(INDEX_DECORATIONS, cell, location.decoration);
        if (location.animal is { type.Length: > 0 } animal)
        {
            Put(INDEX_SPAWNS, cell, palette.GetAnimal(animal.type), animal.facing);
        }

        if (location.dog is { type: not TileConfig.DogType.None } dog)
        {
            Put(INDEX_SPAWNS, cell, palette.GetDogTile(dog.type), dog.facing);
        }

        if (location.mapEvent is { type: not EventData.EventType.None } mapEvent)
        {
            Put(INDEX_EVENTS, cell, EventTile(mapEvent), mapEvent.facing);
        }

        if (location.inBounds)
        {
            layers[INDEX_BOUNDS].SetTile(cell, palette.BoundsTile);
        }
    }

    public void PaintMarkers(IEnumerable<LevelDataSO.TutorialStep> tutorial)
    {
        var marked = tutorial.Where(step => step.marker != LevelDataSO.TutorialMarkerType.None);
        // One tile per marker, at the first step that names it, because
        // LevelEditorUtils.GetMarkers throws when it reads the same marker twice.
        foreach (var step in marked.DistinctBy(step => step.marker))
        {
            layers[INDEX_MARKERS].SetTile(step.position, palette.GetMarker(step.marker));
        }
    }

    /// <summary>
    /// A missing extra or tag counts as an empty one, so null against "" doesn't force a separate
    /// tile.
    /// </summary>
    private static bool Means(TileConfig config, EventData data) =>
        (config.eventType, config.exitType, config.extra ?? "") == (data.type, data.exitType, data.tag ?? "");

    private void PaintTile(int layer, GridPosition cell, TileSpawnData? data)
    {
        // No data and an empty id both leave the cell unpainted on this layer.
        if (data is { tileId.Length: > 0 })
        {
            Put(layer, cell, palette.GetTile(data.tileId), data.facing);
        }
    }

    private void Put(int layer, GridPosition cell, Tile? tile, Facing facing) =>
        layers[layer].SetTile(cell, tile, MapUtils.Tile2DRotationForFacing(facing));

    /// <summary>An event with a rule or a tag of its own gets a tile of its own, or it would lose them.</summary>
    private GameTile2D? EventTile(EventData data)
    {
        var tile = palette.GetTile(data.eventId ?? "");
        // An id without a tile gives null, and a palette tile that already says the same is used
        // as it is.
        if (tile is null || Means(tile.config, data))
        {
            return tile;
        }

        return tile.StandingFor(new()
        {
            type = TileConfig.Type.Event,
            eventId = data.eventId,
            eventType = data.type,
            exitType = data.exitType,
            extra = data.tag,
        });
    }
}

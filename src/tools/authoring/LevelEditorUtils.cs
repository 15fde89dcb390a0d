namespace Maps.EditorScripts;

/// <summary>Turns a grid of tile maps into the parts of a level record.</summary>
public static class LevelEditorUtils
{
    public static MapData CreateMapData(TileGrid grid)
    {
        var wrapper = new GridToLocationWrapper(grid);
        var map = new MapData(wrapper.Size.x, wrapper.Size.y);
        foreach (var (x, y) in map.data.Positions())
        {
            map.SetLocation(x, y, wrapper.GetLocationData(x, y));
        }

        return map;
    }

    /// <exception cref="ArgumentException">Two cells hold the same marker.</exception>
    public static Dictionary<LevelDataSO.TutorialMarkerType, MarkerData> GetMarkers(TileGrid grid)
    {
        var wrapper = new GridToLocationWrapper(grid);
        var markers =
            from x in Enumerable.Range(0, wrapper.Size.x)
            from y in Enumerable.Range(0, wrapper.Size.y)
            select wrapper.GetMarkerData(x, y);
        return markers.OfType<MarkerData>().ToDictionary(marker => marker.type);
    }

    /// <summary>Gives each of the holder's tutorial steps the cell of its marker, if that is drawn.</summary>
    public static void FillTutorialPositions(TileGrid grid, LevelDataHolder holder)
    {
        var markers = GetMarkers(grid);
        holder.levelData.tutorial = holder.levelData.tutorial.ConvertAll(step =>
            markers.TryGetValue(step.marker, out var marker) ? step with { position = marker.position } : step);
    }
}

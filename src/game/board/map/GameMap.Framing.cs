namespace Core.Map;

// What the view of the whole board has to show.
public sealed partial class GameMap
{
    /// <summary>How high above its cells an exit's gate and sign reach.</summary>
    public const float EXIT_HEIGHT = 2.3f;

    public IEnumerable<ExitTile> Exits()
    {
        var exits = new List<ExitTile>();
        ForEachLocation(location =>
        {
            if (location.special is ExitTile exit)
            {
                exits.Add(exit);
            }
        });
        return exits;
    }

    /// <summary>
    /// The corners of every cell of the pasture and of every exit's opening, and of the space that each exit's gate
    /// and sign take up above its opening, in world space.
    /// </summary>
    public List<Vector3> FramedPoints()
    {
        var points = new HashSet<Vector3>();
        ForEachLocation(location =>
        {
            if (location.inBounds)
            {
                points.UnionWith(MapUtils.CellCorners(location.position, 0));
            }
        });
        foreach (var cell in Exits().SelectMany(exit => ExitTile.TriggerCells(exit.position, exit.facing)))
        {
            points.UnionWith(MapUtils.CellCorners(cell, 0));
            points.UnionWith(MapUtils.CellCorners(cell, EXIT_HEIGHT));
        }

        return [.. points];
    }
}

/*
 * Spreads one tile's barriers over a rectangle of cells. SetFacing turns the rim barriers, and
 * must run before AddBarriers, which looks them up by side for each cell that Footprint yields.
 * Cells off the map are skipped both when adding and when removing.
 */
namespace Core.Tiles;

/// <summary>A tile that covers several cells: its own, and those ahead of it and to its right.</summary>
public sealed class LargeTile3D : Tile3DDynamic
{
    public new const string LOGGING_TAG = "LargeTile3D";

    public GridPosition size = new(1, 1);

    /// <summary>The barriers along the rim of the footprint.</summary>
    public BarrierMetaData edgeBarriersAdded;

    private Barrier[] _rotatedEdgeBarriersAdded = [];

    public override Tile3D Spawn(GridPosition location, Facing dir, Transform parent, float groundLevel)
    {
        Logging.Info(LOGGING_TAG, $"Spawning {Object.Name} at {location} with size {size}");
        var tile = base.Spawn(location, dir, parent, groundLevel);
        var farCorner = Offset(size.x - 1, size.y - 1, dir);
        // Moves the tile from its own cell to the middle of its footprint: a size of 2 by 3 has
        // its far corner at (1, 2) before turning, so the shift is half of that, (0.5, 1).
        tile.Transform.Position += new Vector3(farCorner.x, 0, farCorner.y) / 2;
        return tile;
    }

    public override void SetFacing(Facing f)
    {
        base.SetFacing(f);
        _rotatedEdgeBarriersAdded = RotateBarriers(edgeBarriersAdded, f);
    }

    public override void AddBarriers(Barriers2D barriers)
    {
        var footprint = Footprint();
        foreach (var cell in footprint)
        {
            Logging.Info(LOGGING_TAG, $"Adding barrier at {cell}");
            if (GameMap.Instance.IsPositionValid(cell))
            {
                AddBarriers(cell, _rotatedBarriers, barriers);
                // Laid second, so a rim barrier replaces the tile's common barrier on that side,
                // while None leaves it.
                AddBarriers(cell, RimBarriers(cell, footprint), barriers);
            }
        }
    }

    public override void RemoveBarriers(Barriers2D barriers)
    {
        foreach (var cell in Footprint())
        {
            Logging.Info(LOGGING_TAG, $"Removing barrier at {cell}");
            if (GameMap.Instance.IsPositionValid(cell))
            {
                RemoveBarriers(cell, _rotatedBarriersRemoved, barriers);
            }
        }
    }

    private static GridPosition Offset(int i, int j, Facing dir) =>
        MapUtils.IsCardinal(dir) ? MapUtils.RotateOffset(new GridPosition(i, j), dir) : default;

    private List<GridPosition> Footprint() =>
    [
        .. from i in Enumerable.Range(0, size.x)
           from j in Enumerable.Range(0, size.y)
           select position + Offset(i, j, facing),
    ];

    /// <summary>
    /// A side whose neighbour is also in the footprint is inside the tile and gets None, so the
    /// tile has no rim barriers between its own cells. The last None fills the centre entry, which
    /// Combine reads too.
    /// </summary>
    private Barrier[] RimBarriers(GridPosition cell, List<GridPosition> footprint) =>
    [
        .. MapUtils.CARDINAL_FACINGS.Select(side =>
            footprint.Contains(MapUtils.OneStep(cell, side)) ? Barrier.None : _rotatedEdgeBarriersAdded[(int)side]),
        Barrier.None,
    ];
}

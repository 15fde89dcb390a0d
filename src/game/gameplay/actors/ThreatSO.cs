namespace Core.Actors;

/// <summary>The threat that an actor or an ability casts on the cells around it, drawn as if facing north.</summary>
public sealed class ThreatSO : ContentRecord
{
    private const string LOGGING_TAG = "ThreatSO";

    public IntGrid2D threatMap = new(3, 3);

    /// <summary>The template cell on which the actor stands.</summary>
    public GridPosition actorPosition;

    /// <summary>Adds the template, turned and pinned on a cell, to a threat grid.</summary>
    public void ApplyThreat(IntGrid2D tm, GridPosition pos, Facing dir)
    {
        var turning = dir;
        if (!MapUtils.IsCardinal(dir))
        {
            EngineConsole.Error($"RotateGrid: Unsupported direction {dir}");
            turning = Facing.North;
        }

        Logging.Info(LOGGING_TAG, $"Rotated to {dir} corners {DescribeCorners(turning)}");
        for (var x = 0; x < threatMap.Width; x++)
        {
            for (var y = 0; y < threatMap.Height; y++)
            {
                var cell = pos + MapUtils.RotateOffset(new GridPosition(x, y) - actorPosition, turning);
                if (tm.IsInBounds(cell))
                {
                    tm[cell] += threatMap[x, y];
                }
            }
        }
    }

    private string DescribeCorners(Facing dir)
    {
        var (turned, _) = MapUtils.RotateGrid(threatMap, dir, actorPosition);
        return $"{turned[0, 0]} {turned[0, turned.Height - 1]}";
    }
}

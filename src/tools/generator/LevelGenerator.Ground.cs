namespace Maps.EditorScripts;

// The grass, a path from west to east, and a river from north to south.
public static partial class LevelGenerator
{
    /// <summary>The columns on either side that the river keeps out of.</summary>
    private const int RIVER_MARGIN = 3;

    /// <summary>The river ends after so many segments in a row that got nowhere.</summary>
    private const int MAX_IDLE_SEGMENTS = 50;

    public static void GenerateGround(MapData map, GeneratorConfigSO config)
    {
        foreach (var cell in map.data.Positions())
        {
            Paint(map, cell, config.grassId);
        }

        if (RandomValue() < config.pathChance)
        {
            LayPath(map, config);
        }

        if (RandomValue() < config.riverChance)
        {
            LayRiver(map, config);
        }
    }

    private static void Paint(MapData map, GridPosition cell, string groundId) =>
        map.data[cell]!.ground = new() { tileId = groundId, facing = Facing.North };

    private static void LayPath(MapData map, GeneratorConfigSO config)
    {
        var top = map.Height - 2;
        var start = new GridPosition(0, Between(1, map.Height - 1));
        var length = Between(config.pathMinStraight, config.pathMaxStraight);
        var course = new Course(Facing.East, config.pathEastChance, Facing.North, config.pathNorthChance);
        var direction = course.Onward;
        while (true)
        {
            var step = MapUtils.OffsetForFacing(direction);
            var end = start + step * length;
            for (var cell = start; cell != end && cell.x < map.Width && cell.y >= 1 && cell.y <= top; cell += step)
            {
                Paint(map, cell, config.pathId);
            }

            if (end.x >= map.Width)
            {
                return;
            }

            start = end with { y = Math.Clamp(end.y, 1, top) };
            direction = course.Next(direction, atFavoredEdge: start.y == top, atOtherEdge: start.y == 1);
        }
    }

    private static void LayRiver(MapData map, GeneratorConfigSO config)
    {
        var eastLimit = map.Width - RIVER_MARGIN;
        var start = new GridPosition(Between(RIVER_MARGIN, eastLimit), map.Height - 1);
        Paint(map, start, config.waterId);
        var length = Between(config.riverMinStraight, config.riverMaxStraight);
        var course = new Course(Facing.South, config.riverSouthChance, Facing.East, config.riverEastChance);
        var (direction, idle) = (course.Onward, 0);
        while (true)
        {
            var end = LayRiverSegment(map, start, MapUtils.OffsetForFacing(direction), length, config);
            idle = end == start ? idle + 1 : 0;
            if (end.y < 1 || idle == MAX_IDLE_SEGMENTS)
            {
                return;
            }

            start = end with { x = Math.Clamp(end.x, RIVER_MARGIN, eastLimit) };
            direction = course.Next(direction, start.x == eastLimit, start.x == RIVER_MARGIN);
        }
    }

    /// <summary>Paints water as far as it may go, and returns the first cell that it did not paint.</summary>
    private static GridPosition LayRiverSegment(
        MapData map, GridPosition cell, GridPosition step, int length, GeneratorConfigSO config)
    {
        for (var left = length; left > 0 && IsInRange(cell); left--, cell += step)
        {
            // The river crosses the path, but never runs along it or turns on it.
            var beyond = cell + step * 2;
            if (IsPath(cell) && (left == 1 || !IsInRange(beyond) || IsPath(beyond)))
            {
                break;
            }

            Paint(map, cell, config.waterId);
        }

        return cell;

        bool IsInRange(GridPosition at) => at.x >= RIVER_MARGIN && at.x < map.Width - RIVER_MARGIN && at.y >= 0;

        bool IsPath(GridPosition at) => GroundAt(map, at) == config.pathId;
    }

    /// <summary>How a path or a river winds: mostly onwards, else to a side, and never straight back.</summary>
    /// <param name="FavoredChance">The threshold for the favoured side rather than the other.</param>
    private readonly record struct Course(Facing Onward, float OnwardChance, Facing Favored, float FavoredChance)
    {
        public Facing Next(Facing direction, bool atFavoredEdge, bool atOtherEdge)
        {
            var (value, other) = (RandomValue(), MapUtils.GetOppositeFacingDirection(Favored));
            return direction switch
            {
                _ when value < OnwardChance => Onward,
                _ when direction == Favored => atFavoredEdge ? Onward : Favored,
                _ when direction == other => atOtherEdge ? Onward : other,
                _ when atOtherEdge => Favored,
                _ when atFavoredEdge => other,
                _ => value < FavoredChance ? Favored : other,
            };
        }
    }
}

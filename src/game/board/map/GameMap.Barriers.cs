namespace Core.Map;

public sealed partial class GameMap
{
    /// <summary>Whether something may cross one side, or the centre, of a cell.</summary>
    public bool CanPassThrough(GridPosition position, Facing direction, ReadOnlySpan<Barrier> passableBarriers)
    {
        if (!IsPositionValid(position))
        {
            return false;
        }

        var barrier = Barriers[position][direction];
        return barrier == Barrier.None || passableBarriers.Contains(barrier);
    }

    public bool CanEndOn(GridPosition position, ReadOnlySpan<Barrier> endableBarriers) =>
        CanPassThrough(position, Facing.Center, endableBarriers);

    public void MoveObstacle(Tile3D obstacle, GridPosition newPosition)
    {
        obstacle.Position = newPosition;
        UpdateBarriers();
    }

    /// <summary>Rebuilds the barrier grid. Removals come last, so a bridge wins over whatever laid the water.</summary>
    public void UpdateBarriers()
    {
        Barriers.Clear();
        ForEachLocation(location => location.AddBarriers(Barriers));
        _obstacles.ForEach(obstacle => obstacle.AddBarriers(Barriers));
        ForEachLocation(location => location.RemoveBarriers(Barriers));
        _obstacles.ForEach(obstacle => obstacle.RemoveBarriers(Barriers));
    }

    private void ForEachLocation(Action<Location> action)
    {
        foreach (var cell in Locations.Positions())
        {
            if (Locations[cell] is { } location)
            {
                action(location);
            }
        }
    }
}

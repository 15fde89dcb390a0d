namespace Core.Map;

// The questions that need the board in play.
public static partial class MapUtils
{
    public static Vector3 WorldPositionFromGridPosition(GridPosition position, float yOffset) =>
        GameMap.Instance.Transform.Position + LocalPositionFromGridPosition(position, yOffset);

    /// <summary>The four corners of a cell, at a height above the ground, in world space.</summary>
    public static Vector3[] CellCorners(GridPosition cell, float height)
    {
        var corner = WorldPositionFromGridPosition(cell, height) - new Vector3(0.5f, 0, 0.5f);
        return [corner, corner + Vector3.UnitX, corner + Vector3.UnitZ, corner + new Vector3(1, 0, 1)];
    }

    /// <summary>Whether a mover may step from a cell to its neighbour.</summary>
    public static bool CanPassThrough(GridPosition start, GridPosition end, ReadOnlySpan<Barrier> passableBarriers)
    {
        Logging.Info(LOGGING_TAG, $"CanPassThrough: {start} -> {end}");
        var map = GameMap.Instance;
        var direction = DirectionFromPositions(start, end);
        return map.CanPassThrough(start, direction, passableBarriers)
            && map.CanPassThrough(end, GetOppositeFacingDirection(direction), passableBarriers)
            && map.CanPassThrough(end, Facing.Center, passableBarriers)
            && (map.GetDogAt(end) is not { } dog || passableBarriers.Contains(dog.ActorConfig.barrierType))
            && (map.GetAnimalAt(end) is not { } animal || CanPassAnimal(animal, passableBarriers));
    }

    /// <summary>Whether a mover may stop on a cell. Occupants count as Dog and Animal, whatever their size.</summary>
    public static bool CanEndOn(GridPosition position, ReadOnlySpan<Barrier> passableBarriers)
    {
        var map = GameMap.Instance;
        return map.CanEndOn(position, passableBarriers)
            && (passableBarriers.Contains(Barrier.Dog) || map.GetDogAt(position) is null)
            && (passableBarriers.Contains(Barrier.Animal) || map.GetAnimalAt(position) is null);
    }

    /// <summary>Whether an exit would take the actor at that cell.</summary>
    public static bool CanExitOn(ActorBase? actor, GridPosition position)
    {
        var map = GameMap.Instance;
        return map.IsPositionValid(position) && map.Events[position]?.CheckEventTrigger(actor, position) == true;
    }

    /// <summary>The animal that a herd draws in at a cell; outside the primary area only one that cascades.</summary>
    public static Animal? GetHerdableAnimalAt(int x, int y, bool primaryArea) =>
        GameMap.Instance.GetAnimalAt(x, y) is { IsHerdable: true } animal && (primaryArea || animal.herdCascades)
            ? animal
            : null;

    private static bool CanPassAnimal(Animal animal, ReadOnlySpan<Barrier> passable)
    {
        var barrier = animal.ActorConfig.barrierType;
        Logging.Info(
            LOGGING_TAG,
            $"Checking animal, passable barriers: {string.Join(",", passable.ToArray())}, animal barrier: {barrier}");
        return passable.Contains(barrier) || CanExitOn(animal, animal.Position);
    }
}

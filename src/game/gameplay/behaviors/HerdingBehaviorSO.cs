namespace Core.Actors.Behaviors;

/// <summary>How an animal chooses its flight when a dog's ability herds it.</summary>
public abstract class HerdingBehaviorSO : ContentRecord
{
    /// <summary>Added to the distance by the depth-first searches; the flood fill ignores it.</summary>
    public int distanceModification;

    public static Facing[] GetDirectionPriority(Facing primaryDirection) => [.. StepOptions.Priority(primaryDirection)];

    /// <summary>Plans a flight of up to so many cells, perhaps of none. Changes nothing on the board.</summary>
    public abstract Move PlanHerd(Facing direction, int distance, IntGrid2D threats, Animal animal);

    // Never below zero, which a search counting down would miss, and then walk every path on the board.
    protected int ModifiedDistance(int distance) => Math.Max(0, distance + distanceModification);
}

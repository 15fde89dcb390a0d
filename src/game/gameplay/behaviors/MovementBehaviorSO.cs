namespace Core.Actors.Behaviors;

/// <summary>How an animal moves in its own half of the turn.</summary>
public abstract class MovementBehaviorSO : ContentRecord
{
    /// <summary>The longest flight, in cells.</summary>
    public int moveDistance;

    /// <summary>The shortest flight that the flood fill aims for. Above 0, even a calm animal moves.</summary>
    public int minMoveDistance;

    /// <summary>The cost of each cell by which a flight is shorter than wanted.</summary>
    public int distancePenalty = 10;

    public int exitThreat = -8;

    public static Facing[] GetDirectionPriority(Facing primaryDirection) =>
        HerdingBehaviorSO.GetDirectionPriority(primaryDirection);

    /// <summary>Plans the animal's move, or gives null when it stays. Changes nothing on the board.</summary>
    public abstract Move? PlanMove(IntGrid2D threats, Animal animal);
}

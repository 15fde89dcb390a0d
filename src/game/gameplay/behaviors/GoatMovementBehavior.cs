namespace Core.Actors.Behaviors.Animals;

/// <summary>Flees like any other animal, and otherwise turns about when it finds itself facing a wall.</summary>
public sealed class GoatMovementBehavior : MovementBehaviorSO
{
    public required MovementBehaviorSO moveUnderThreat;

    public override Move? PlanMove(IntGrid2D threats, Animal animal) =>
        moveUnderThreat.PlanMove(threats, animal)
        ?? (animal.CanStep(animal.Position, animal.CellAhead)
            ? null
            : Move.TurnTo(MapUtils.GetOppositeFacingDirection(animal.Facing)));
}

namespace Core.Actors.Behaviors.Animals;

/// <summary>Uses its ability on the cell ahead, whenever it could step there.</summary>
public sealed class GoatActionBehavior : ActionBehaviorSO
{
    public override bool TakeAction(Animal animal, Action callback, float speed) =>
        animal.CanStep(animal.Position, animal.CellAhead)
        && UseFirstAbility(animal, animal.CellAhead, animal.Facing, callback);
}

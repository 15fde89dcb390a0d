namespace Core.Actors.Behaviors.Animals;

/// <summary>What an animal does of its own accord before it moves, and how it reacts when a move has ended.</summary>
public abstract class ActionBehaviorSO : ContentRecord
{
    private const string LOGGING_TAG = "ActionBehaviorSO";
    private const float SEARCH_RADIUS = 999;
    private const float SMALLEST_TURN = 5;

    /// <summary>The dog nearest to the animal as the crow flies; of several, the last in the board's list.</summary>
    public static Dog? FindNearestDog(Animal animal)
    {
        Dog? nearest = null;
        var nearestDistance = SEARCH_RADIUS;
        foreach (var dog in GameMap.Instance.Dogs)
        {
            var distance = Distance(animal, dog);
            if (distance <= nearestDistance)
            {
                (nearest, nearestDistance) = (dog, distance);
            }
        }

        Logging.Info(
            LOGGING_TAG, $"Nearest dog to {animal.actorUniqueId} at {animal.Position} is {nearest?.actorUniqueId}");
        return nearest;
    }

    /// <summary>True when the animal has started an action, which will call back when it is done.</summary>
    public abstract bool TakeAction(Animal animal, Action callback, float speed);

    /// <summary>Shows the animal's threat, and turns it away from the nearest dog.</summary>
    public virtual void HandleActorMoved(ActorBase actor, Animal animal)
    {
        if (!Notices(actor, animal) || ShowThreat(animal) is not { } away)
        {
            return;
        }

        if (Math.Abs(Angles.Between(animal.ActorMoveController.RestingYaw, away)) < SMALLEST_TURN)
        {
            return;
        }

        var facing = MapUtils.FacingForRotation(away);
        animal.StageTurn(facing);
        Logging.Info(LOGGING_TAG, $"Turning Animal to {facing} to avoid threat");
        PlayReaction(animal, new Move(null, MoveType.Turn, facing) { turnRotation = (int)away });
    }

    /// <summary>
    /// Marks under the animal how threatened it is and which way it would flee, from the board as it stands; changes
    /// nothing in play.
    /// </summary>
    /// <returns>The heading away from the nearest dog, when the animal is threatened.</returns>
    public virtual float? ShowThreat(Animal animal)
    {
        var threat = ThreatOn(animal);
        Logging.Info(LOGGING_TAG, $"Actor moved, current threat is: {threat}");
        if (threat <= 0 || FindNearestDog(animal) is not { } dog)
        {
            animal.UpdateThreat(0, 0);
            return null;
        }

        var away = (animal.BearingTo(dog.Position) + 180) % 360;
        animal.UpdateThreat(threat, away);
        return away;
    }

    /// <summary>Unless it is on the move, an animal notices the end of its own moves and of dogs' moves.</summary>
    protected static bool Notices(ActorBase actor, Animal animal) =>
        !animal.ActorMoveController.IsBusy && (actor == animal || actor is Dog);

    protected static int ThreatOn(Animal animal) => GameMap.Instance.ThreatManager.ThreatMap[animal.Position];

    protected static float Distance(ActorBase from, ActorBase to) => GridPosition.Distance(from.Position, to.Position);

    protected static void PlayReaction(Animal animal, Move turn) => animal.ActorMoveController.DoMove(
        animal, turn, 1, returnToIdle: true, interruptable: true, notifyOnFinish: false);

    protected static bool UseFirstAbility(Animal animal, GridPosition cell, Facing facing, Action callback) =>
        animal.Abilities is [var ability, ..] && new Target(cell, facing, ability, animal).Use(callback);
}

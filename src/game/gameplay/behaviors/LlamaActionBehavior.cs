namespace Core.Actors.Behaviors.Animals;

/// <summary>Stares at the nearest dog, and uses its ability on it when it is in range.</summary>
public sealed class LlamaActionBehavior : ActionBehaviorSO
{
    private const string LOGGING_TAG = "LlamaActionBehavior";
    private const int FULL_ALERT = 20;

    /// <summary>In cells, as the crow flies.</summary>
    public float spitRange = 3.4f;

    public override bool TakeAction(Animal animal, Action callback, float speed)
    {
        if (FindNearestDog(animal) is not { } dog
            || Distance(animal, dog) > spitRange
            || !UseFirstAbility(animal, dog.Position, ClosestFacing(animal, dog), callback))
        {
            return false;
        }

        animal.UpdateThreat(0, 0);
        return true;
    }

    public override void HandleActorMoved(ActorBase actor, Animal animal)
    {
        if (Notices(actor, animal) && ShowThreat(animal) is { } bearing)
        {
            Logging.Info(LOGGING_TAG, $"Planning turn to {bearing} from {animal.Transform.Euler.Y}");
            PlayReaction(animal, new Move(null, MoveType.TurnPrecise, Facing.Center) { turnRotation = (int)bearing });
        }
    }

    /// <returns>The bearing of the nearest dog, when the llama is alarmed enough to stare at it.</returns>
    public override float? ShowThreat(Animal animal)
    {
        if (FindNearestDog(animal) is not { } dog)
        {
            return null;
        }

        var bearing = Angles.Normalize(animal.BearingTo(dog.Position));
        var threat = Distance(animal, dog) < spitRange ? FULL_ALERT : ThreatOn(animal);
        animal.UpdateThreat(threat, bearing + 180);
        return threat >= 1 ? bearing : null;
    }

    /// <summary>An exact diagonal counts as east or west.</summary>
    private static Facing ClosestFacing(Animal animal, Dog dog)
    {
        var offset = dog.Position - animal.Position;
        if (Math.Abs(offset.x) < Math.Abs(offset.y))
        {
            return offset.y >= 0 ? Facing.North : Facing.South;
        }

        return offset.x >= 0 ? Facing.East : Facing.West;
    }
}

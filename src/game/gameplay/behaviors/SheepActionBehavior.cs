namespace Core.Actors.Behaviors.Animals;

/// <summary>Never acts, and only turns away from dogs.</summary>
public sealed class SheepActionBehavior : ActionBehaviorSO
{
    public override bool TakeAction(Animal animal, Action callback, float speed) => false;
}

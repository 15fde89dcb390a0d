namespace Core.Actors.Abilities;

/// <summary>One place at which an actor can aim an ability, and afterwards what came of it.</summary>
public sealed class Target(GridPosition position, Facing facing, Ability ability, ActorBase actor)
{
    public readonly Ability ability = ability;
    public readonly ActorBase actor = actor;

    /// <summary>The direction of the use; Center for a target on the actor's own cell.</summary>
    public readonly Facing facing = facing;

    public readonly GridPosition position = position;

    /// <summary>The use took its alternative outcome: a swap bounced back, or a pull became a shove.</summary>
    public bool alternateEffect;

    /// <summary>What the use acted on.</summary>
    public IMoveable? primaryTarget;

    /// <summary>Draws the ability's preview, and gives the actors that it would affect.</summary>
    public List<ActorBase>? Select() => ability.action?.SelectTarget(this);

    /// <summary>True when the ability has started, and will call back once; false when nothing was done.</summary>
    public bool Use(Action callback)
    {
        if (ability.action?.Use(this, callback) != true)
        {
            return false;
        }

        AchievementManager.OnAchievementEvent(new AchievementManager.AchievementEvent
        {
            Type = AchievementManager.AchievementEventType.AbilityUse,
            AbilityTarget = this,
        });
        return true;
    }
}

namespace Core.Interfaces;

/// <summary>Something that an actor sets off by entering a cell.</summary>
public interface ILocationEvent
{
    /// <summary>The kinds of event that a cell can hold.</summary>
    enum LocationEventType
    {
        Exit = 0,
        Decorative = 1,
        Checkpoint = 2,
    }

    /// <summary>Whether the actor would set the event off at that cell.</summary>
    bool CheckEventTrigger(ActorBase? actor, GridPosition position);
}

namespace Core.Actors;

/// <summary>The movement rules of one kind of actor.</summary>
public sealed class ActorConfigSO : ContentRecord
{
    /// <summary>The cells that a dog may walk in one move.</summary>
    public int defaultMoveDistance = 3;

    public Barrier[] barriersEndable = [];
    public Barrier[] barriersPassable = [];

    /// <summary>The barrier that the actor forms for others on its own cell.</summary>
    public Barrier barrierType;
}

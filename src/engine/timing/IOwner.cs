namespace Drover.Engine;

/// <summary>What a timer, tween, routine or listener belongs to, and dies with.</summary>
public interface IOwner
{
    bool IsAlive { get; }
}

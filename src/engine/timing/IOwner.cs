namespace Drover.Engine;

/// <summary>What a timer, tween or routine belongs to, and dies with.</summary>
public interface IOwner
{
    bool IsAlive { get; }
}

namespace Drover.Game.Tests;

/// <summary>Sets up actors in ways that a drawn board can't show.</summary>
internal static class Posing
{
    /// <summary>Turns an actor at once, as if the level had placed it so.</summary>
    public static T Face<T>(this T actor, Facing facing)
        where T : ActorBase
    {
        actor.StageTurn(facing);
        actor.Transform.Rotation = MapUtils.RotationForFacing(facing);
        return actor;
    }
}

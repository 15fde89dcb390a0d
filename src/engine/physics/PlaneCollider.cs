namespace Drover.Engine;

/// <summary>An endless level plane that rays can hit.</summary>
public sealed class PlaneCollider : Collider
{
    private protected override float? Enter(Ray localRay) =>
        (Center.Y - localRay.Origin.Y) / localRay.Direction.Y is >= 0 and < float.PositiveInfinity and var distance
            ? distance
            : null;
}

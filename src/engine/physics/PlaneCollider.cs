namespace Drover.Engine;

/// <summary>An endless level plane that rays can hit.</summary>
public sealed class PlaneCollider : Collider
{
    private protected override float? Enter(Ray localRay)
    {
        var distance = (Center.Y - localRay.Origin.Y) / localRay.Direction.Y;
        return distance >= 0 && float.IsFinite(distance) ? distance : null;
    }
}

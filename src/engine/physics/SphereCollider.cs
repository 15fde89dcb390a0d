namespace Drover.Engine;

/// <summary>A ball that rays can hit, and the only kind of body that trigger volumes notice.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal Vector3 WorldCenter => Vector3.Transform(Center, Transform.WorldMatrix);

    /// <summary>Where its centre was when the current step began.</summary>
    internal Vector3 StepStart { get; set; }

    protected override void OnEnabled() => StepStart = WorldCenter;

    private protected override float? Enter(Ray localRay)
    {
        var toCenter = Center - localRay.Origin;
        var scale = localRay.Direction.LengthSquared();
        var nearest = Vector3.Dot(toCenter, localRay.Direction) / scale;
        var depth = (Radius * Radius - Vector3.DistanceSquared(localRay.At(nearest), Center)) / scale;
        return depth >= 0 && nearest + MathF.Sqrt(depth) >= 0 ? MathF.Max(0, nearest - MathF.Sqrt(depth)) : null;
    }
}

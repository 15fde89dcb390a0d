namespace Drover.Engine;

/// <summary>A shape that rays can hit, on its object's layer.</summary>
public abstract class Collider : Component
{
    /// <summary>The middle of the shape, relative to the object.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Casts a ray against this shape alone.</summary>
    public RayHit? Raycast(Ray ray, float maxDistance) =>
        Enter(ray.InSpaceOf(Transform)) is { } distance && distance <= maxDistance
            ? new(this, ray.At(distance), distance)
            : null;

    private protected abstract float? Enter(Ray localRay);
}

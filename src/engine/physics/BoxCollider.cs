namespace Drover.Engine;

/// <summary>A box that rays can hit.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    private protected override float? Enter(Ray localRay) => localRay.EnterBox(Center, Size / 2);
}

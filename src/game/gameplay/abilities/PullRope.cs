namespace Core.Actors.Abilities;

/// <summary>Stretches a leash, modelled one unit long along its own y axis, between two transforms.</summary>
public sealed class PullRope : Component
{
    public Transform? head;
    public Transform? tail;

    protected override void OnFrame()
    {
        if (head is not null && tail is not null)
        {
            Transform.LocalScale = Transform.LocalScale with { Y = Vector3.Distance(head.Position, tail.Position) };
            Transform.Position = ((head.Position + tail.Position) / 2) with { Y = Transform.Position.Y };
        }
    }
}

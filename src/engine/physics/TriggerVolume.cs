namespace Drover.Engine;

/// <summary>
/// A box that tells the components on its object when a <see cref="SphereCollider"/> enters it: once, however fast a
/// tween carries the body through, and also when the body is inside as the volume is switched on. A body that is put
/// somewhere at once does not pass through what lies between.
/// </summary>
public sealed class TriggerVolume : Component
{
    private readonly HashSet<SphereCollider> _inside = [];

    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    protected override void OnDisabled() => _inside.Clear();

    internal void FindEntries(ReadOnlySpan<SphereCollider> bodies, List<(TriggerVolume, SphereCollider)> entries)
    {
        _inside.RemoveWhere(static body => !body.IsLive);
        Matrix4x4.Invert(Transform.WorldMatrix, out var toLocal);
        foreach (var body in bodies)
        {
            var from = Vector3.Transform(body.StepStart, toLocal);
            var to = Vector3.Transform(body.WorldCenter, toLocal);
            var reach = Size / 2 + new Vector3(body.Radius);
            var wasInside = _inside.Count > 0 && _inside.Remove(body);
            if (new Ray(from, to - from).EnterBox(Center, reach) is not <= 1)
            {
                continue;
            }

            if (!wasInside)
            {
                entries.Add((this, body));
            }

            if (Vector3.LessThanOrEqualAll(Vector3.Abs(to - Center), reach))
            {
                _inside.Add(body);
            }
        }
    }

    internal void Report(SphereCollider body)
    {
        for (var i = 0; IsLive && i < Object.Components.Count; i++)
        {
            Object.Components[i].NotifyTrigger(body);
        }
    }
}

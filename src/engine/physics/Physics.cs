/*
 * Answers ray casts by walking the live colliders, and detects bodies that enter trigger volumes
 * during a step. BeginStep must run before bodies move and EndStep after, since a trigger tests
 * the path from StepStart to the body's present centre.
 */
namespace Drover.Engine;

/// <summary>Ray casts and trigger volumes. Nothing is simulated.</summary>
public sealed class Physics(Scene scene)
{
    private readonly LiveList<Collider> _colliders = scene.Live<Collider>();
    private readonly LiveList<SphereCollider> _bodies = scene.Live<SphereCollider>();
    private readonly LiveList<TriggerVolume> _triggers = scene.Live<TriggerVolume>();
    private readonly List<(TriggerVolume Trigger, SphereCollider Body)> _entries = [];

    /// <summary>The nearest hit among the colliders on some layers.</summary>
    public RayHit? Raycast(Ray ray, float maxDistance, params ReadOnlySpan<string> layers)
    {
        RayHit? nearest = null;
        foreach (var collider in _colliders)
        {
            // The strict comparison keeps the collider that was enabled first when two hits are
            // equally far.
            if (layers.Contains(collider.Object.Layer)
                && collider.Raycast(ray, maxDistance) is { } hit
                && (nearest is null || hit.Distance < nearest.Value.Distance))
            {
                nearest = hit;
            }
        }

        return nearest;
    }

    internal void BeginStep()
    {
        foreach (var body in _bodies)
        {
            body.StepStart = body.WorldCenter;
        }
    }

    internal void EndStep()
    {
        foreach (var trigger in _triggers)
        {
            trigger.FindEntries(_bodies.Items, _entries);
        }

        // Reported only after the walk, because a callback may enable or disable components, which
        // invalidates the spans being walked.
        _entries.ForEach(static entry => entry.Trigger.Report(entry.Body));
        _entries.Clear();
    }
}

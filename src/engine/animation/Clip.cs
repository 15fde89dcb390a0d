namespace Drover.Engine.Graphics;

/// <summary>
/// Keyframes on named joints. Tracks for joints that a model lacks are ignored, so clips can be shared.
/// </summary>
public sealed class Clip : ContentRecord, IValidated
{
    private readonly Dictionary<Mesh, (ClipTrack? Track, bool Mirrored)[]> _bindings = [];

    /// <summary>Seconds, at speed 1.</summary>
    public required float Length { get; set; }

    public bool Loop { get; set; }

    /// <summary>Seconds over which the clip takes over from the one before.</summary>
    public float Fade { get; set; } = 0.12f;

    public Dictionary<string, ClipTrack> Tracks { get; set; } = [];

    /// <summary>Named moments, as fractions of the clip.</summary>
    public Dictionary<string, float> Events { get; set; } = [];

    public void Validate(Action<string> fault)
    {
        if (Length <= 0)
        {
            fault("a clip's length must be above 0");
        }

        var curves = Tracks.Values.SelectMany(track => new[] { track.Move, track.Turn, track.Scale }).OfType<Curve>();
        if (curves.SelectMany(curve => curve.Times).Concat(Events.Values).Any(time => time is < 0 or > 1))
        {
            fault("the times of keys and events are fractions of the clip, from 0 to 1");
        }
    }

    /// <summary>Moves each bone's change towards what this clip asks for at a moment.</summary>
    internal void Blend(Mesh mesh, float progress, float weight, Span<JointPose> changes)
    {
        if (!_bindings.TryGetValue(mesh, out var bindings))
        {
            _bindings[mesh] = bindings = Array.ConvertAll(mesh.Bones, Bind);
        }

        for (var bone = 0; bone < bindings.Length; bone++)
        {
            var change = bindings[bone].Track?.Sample(progress, Loop, bindings[bone].Mirrored) ?? JointPose.Identity;
            changes[bone] = weight < 1 ? JointPose.Lerp(changes[bone], change, weight) : change;
        }
    }

    /// <summary>A track named for the bone itself wins over one named for its pair.</summary>
    private (ClipTrack?, bool) Bind(Bone bone)
    {
        if (Tracks.TryGetValue(bone.Name, out var own))
        {
            return (own, false);
        }

        return bone.PairName is { } pair ? (Tracks.GetValueOrDefault(pair), bone.IsLeft) : (null, false);
    }
}

namespace Drover.Engine.Graphics;

/// <summary>One shape of a model, a group of parts, or another model used as a part. See docs/models.md.</summary>
public sealed partial class ModelPart
{
    public Vector3 At { get; set; }

    /// <summary>Pitch, yaw and roll in degrees.</summary>
    public Vector3 Turn { get; set; }

    public Extent Scale { get; set; } = Extent.One;

    /// <summary>With <see cref="To"/>, lays a sized shape between two points: a limb, a horn, a rail.</summary>
    public Vector3? From { get; set; }

    public Vector3? To { get; set; }

    /// <summary>Adds the part's reflection in x.</summary>
    public bool Mirror { get; set; }

    /// <summary>Offsets at each of which the part appears.</summary>
    public Vector3[] Each { get; set; } = [Vector3.Zero];

    public PartRepeat? Repeat { get; set; }

    /// <summary>A name from the palette, or a colour written out.</summary>
    public string? Color { get; set; }

    public Surface? Surface { get; set; }

    public bool? Shadow { get; set; }

    /// <summary>How far the wind carries a point, for each unit of its height above the model's origin.</summary>
    public float? Sway { get; set; }

    /// <summary>How much the faces differ in brightness.</summary>
    public float? Mottle { get; set; }

    /// <summary>How far each point is nudged at random.</summary>
    public float Jitter { get; set; }

    public int? Seed { get; set; }

    public List<ModelPart> Parts { get; set; } = [];

    public Model? Model { get; set; }

    /// <summary>Where the part's copies lie in the joint or group that holds it.</summary>
    internal IEnumerable<Matrix4x4> Placements()
    {
        var pose = new JointPose(At, Turn, Scale.Value).ToMatrix();
        return from offset in Each
               from step in Repeat?.Steps() ?? [Matrix4x4.Identity]
               select pose * step * Matrix4x4.CreateTranslation(offset);
    }
}

namespace Drover.Engine.Graphics;

/// <summary>A pivot of a model that clips can move, with the parts and the joints that move with it.</summary>
public sealed class ModelJoint
{
    public Vector3 At { get; set; }

    /// <summary>Pitch, yaw and roll in degrees.</summary>
    public Vector3 Turn { get; set; }

    public Extent Scale { get; set; } = Extent.One;

    /// <summary>Makes a pair: the joint as written gets an "R" after its name, its reflection in x an "L".</summary>
    public bool Mirror { get; set; }

    public List<ModelPart> Parts { get; set; } = [];

    public Dictionary<string, ModelJoint> Joints { get; set; } = [];

    internal JointPose Rest => new(At, Turn, Scale.Value);
}

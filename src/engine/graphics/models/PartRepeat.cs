namespace Drover.Engine.Graphics;

/// <summary>A row or a ring of copies of a part, each a step further along and round than the one before.</summary>
public sealed class PartRepeat
{
    public required int Count { get; set; }

    public Vector3 Move { get; set; }

    /// <summary>About the origin of the joint or group that holds the part.</summary>
    public Vector3 Turn { get; set; }

    internal IEnumerable<Matrix4x4> Steps() =>
        Enumerable.Range(0, Math.Max(Count, 0)).Select(i => new JointPose(Move * i, Turn * i, Vector3.One).ToMatrix());
}

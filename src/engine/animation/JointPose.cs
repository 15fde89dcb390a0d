namespace Drover.Engine.Graphics;

/// <summary>
/// A joint's place relative to its parent, or a change to it. The turn is pitch, yaw and roll in degrees.
/// </summary>
public readonly record struct JointPose(Vector3 Position, Vector3 Turn, Vector3 Scale)
{
    internal static JointPose Identity { get; } = new(Vector3.Zero, Vector3.Zero, Vector3.One);

    /// <summary>Blends two poses, turning the short way round so that a finished spin doesn't unwind.</summary>
    internal static JointPose Lerp(JointPose from, JointPose to, float amount)
    {
        var turn = from.Turn - to.Turn;
        turn -= 360 * Vector3.Round(turn / 360);
        return new JointPose(
            Vector3.Lerp(from.Position, to.Position, amount),
            to.Turn + turn * (1 - amount),
            Vector3.Lerp(from.Scale, to.Scale, amount));
    }

    internal JointPose Mirrored() => new(Position * new Vector3(-1, 1, 1), Turn * new Vector3(1, -1, -1), Scale);

    public JointPose Plus(JointPose change) =>
        new(Position + change.Position, Turn + change.Turn, Scale * change.Scale);

    public Matrix4x4 ToMatrix()
    {
        var matrix = Matrix4x4.CreateScale(Scale);
        if (Turn != Vector3.Zero)
        {
            var radians = Vector3.DegreesToRadians(Turn);
            matrix *= Matrix4x4.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
        }

        matrix.Translation = Position;
        return matrix;
    }
}

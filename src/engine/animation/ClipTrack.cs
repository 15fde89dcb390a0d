namespace Drover.Engine.Graphics;

/// <summary>How a clip moves one joint away from its rest pose. Times are fractions of the clip.</summary>
public sealed class ClipTrack
{
    public Curve? Move { get; set; }

    public Curve? Turn { get; set; }

    public Curve? Scale { get; set; }

    /// <summary>How far ahead the left half of a mirrored joint runs: 0.5 makes legs take turns.</summary>
    public float LeftPhase { get; set; }

    /// <summary>How many times the keys are run through in one clip.</summary>
    public int Cycles { get; set; } = 1;

    internal JointPose Sample(float progress, bool loops, bool mirrored)
    {
        var phase = mirrored ? LeftPhase : 0;
        var wraps = loops || phase != 0 || Cycles != 1;
        var time = progress * Cycles + phase;
        Vector3? At(Curve? curve) => wraps ? curve?.Looping(time - MathF.Floor(time)) : curve?.At(time);

        var change = new JointPose(At(Move) ?? Vector3.Zero, At(Turn) ?? Vector3.Zero, At(Scale) ?? Vector3.One);
        return mirrored ? change.Mirrored() : change;
    }
}

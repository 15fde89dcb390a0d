namespace Drover.Engine.Graphics;

/// <summary>A joint of a built mesh, at rest relative to its parent.</summary>
/// <param name="Name">Ends in "L" or "R" for the two halves of a mirrored joint.</param>
/// <param name="PairName">For either half of a mirrored joint, the name without its side.</param>
/// <param name="Parent">The parent's index, or -1 for the root.</param>
public sealed record Bone(string Name, string? PairName, bool IsLeft, int Parent, JointPose Rest);

namespace Drover.Desktop.Rendering;

/// <summary>Works out where a model's bones are in the world.</summary>
internal sealed class Poser
{
    private readonly List<JointPose> _changes = [];
    private readonly List<Matrix4x4> _boneToWorld = [];

    /// <returns>A matrix for each bone, good until the next call.</returns>
    public ReadOnlySpan<Matrix4x4> Pose(Mesh mesh, ClipPlayer? player, in Matrix4x4 world)
    {
        var changes = _changes.Resized(mesh.Bones.Length);
        var matrices = _boneToWorld.Resized(mesh.Bones.Length);
        player?.Sample(mesh, changes);
        for (var i = 0; i < matrices.Length; i++)
        {
            var bone = mesh.Bones[i];
            var pose = player is null ? bone.Rest : bone.Rest.Plus(changes[i]);
            matrices[i] = pose.ToMatrix() * (bone.Parent < 0 ? world : matrices[bone.Parent]);
        }

        return matrices;
    }
}

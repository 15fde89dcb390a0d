namespace Core.Planning;

/// <summary>Flies the camera along a curve through the corners of some cells.</summary>
public sealed class AnimatePathPlan(GridPosition[] path, float startTime, float duration, Ease ease = Ease.Linear)
    : CameraPlan(startTime, duration, ease)
{
    private readonly GridPosition[] _path = path;

    protected override Tween Fly(float seconds) =>
        CameraDragger.Instance.AnimatePath([.. _path.Select(AtCameraHeight)], seconds, delay: 0, Finish);
}

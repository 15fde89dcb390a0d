namespace Core.Planning;

/// <summary>Pans the camera in a straight line to a cell's corner.</summary>
public sealed class AnimatePanPlan(GridPosition target, float startTime, float duration, Ease ease = Ease.Linear)
    : CameraPlan(startTime, duration, ease)
{
    private readonly GridPosition _target = target;

    protected override Tween Fly(float seconds) =>
        CameraDragger.Instance.AnimatePan(CameraCenter, AtCameraHeight(_target), seconds, delay: 0, Finish);
}

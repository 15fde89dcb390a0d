namespace Core.Planning;

/// <summary>A step that flies the camera rig, by default at a steady speed and for the usual time of a pan.</summary>
public abstract class CameraPlan(float startTime, float seconds, Ease ease)
    : Plan(startTime, seconds > 0 ? seconds : GlobalConfig.Instance.mapControlsConfig.levelEntrancePanStepDuration)
{
    private readonly Ease _ease = ease == Ease.Unset ? Ease.Linear : ease;

    protected static Vector3 CameraCenter => GameMap.Instance.cameraCenter.Position;

    protected static Vector3 AtCameraHeight(GridPosition cell) => new(cell.x, CameraCenter.Y, cell.y);

    protected sealed override void ExecutePlan(float speed) => Fly(duration / speed).Eased(_ease);

    /// <summary>Starts the flight, which finishes the step when it arrives.</summary>
    protected abstract Tween Fly(float seconds);
}

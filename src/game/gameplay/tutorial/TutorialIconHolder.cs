namespace Tutorial;

/// <summary>Keeps a tutorial marker turned like the camera rig, and animated only while it is shown.</summary>
public sealed class TutorialIconHolder : Component
{
    private Transform? _target;
    private TutorialAnimator? _tutorialAnimator;

    protected override void OnStarted()
    {
        _target = GameMap.Instance.CameraCenter;
        _tutorialAnimator = Object.GetInChildren<TutorialAnimator>();
        FollowTarget();
    }

    protected override void OnEnabled()
    {
        FollowTarget();
        _tutorialAnimator?.Reset();
    }

    protected override void OnFrame() => FollowTarget();

    protected override void OnDisabled() => _tutorialAnimator?.Pause();

    private void FollowTarget()
    {
        if (_target is not null)
        {
            Transform.Rotation = _target.Rotation;
        }
    }
}

/*
 * Moves its transform between a resting pose, recorded once, and a moved pose given by its fields.
 * SetPose jumps there, Swing gets there with a pair of tweens, and Wiggle turns a resting piece
 * briefly and back. Each of them first makes sure that the resting pose is recorded, since they
 * may run before OnStarted. Subclasses share the move tween and report their end through OnDone.
 */
namespace Core.Tiles;

/// <summary>A part of the scenery, such as a gate's wing, that swings between a resting and a moved pose.</summary>
public class SimpleAnimatedPiece : Component
{
    public Vector3 movedRotation;
    public Vector3 movedPosition;

    /// <summary>The seconds of every swing; 0 takes the global scenery duration.</summary>
    public float moveDuration;
    public Vector3 wiggleRotation;

    /// <summary>Played whenever it sets off for the other pose.</summary>
    public EffectSequence? moveEffect;

    public Action? OnFinishedAnimation;

    protected Tween? _moveTween;

    /// <summary>
    /// Names the pose last set or headed for, not the one reached: Swing flips it at the start, so
    /// a piece can be turned back halfway.
    /// </summary>
    private bool _hasMoved;
    private bool _initialized;
    private Vector3 _oldRotation;
    private Vector3 _originalPosition;
    private Quaternion _originalQuaternion;
    private Tween? _rotateTween;

    public float MoveDuration =>
        moveDuration == 0 ? GlobalConfig.Instance.animationConfig.SceneryActionDuration : moveDuration;

    /// <summary>Takes the present pose as the resting one.</summary>
    public void Initialize()
    {
        _originalPosition = Transform.LocalPosition;
        _originalQuaternion = Transform.LocalRotation;
        _initialized = true;
    }

    public virtual void Reset() => SetPose(moved: false);

    public void SetToEnd() => SetPose(moved: true);

    /// <summary>Goes to the moved or the resting pose at once.</summary>
    public void SetPose(bool moved)
    {
        Interrupt();
        _hasMoved = moved;
        Transform.LocalRotation = moved ? Angles.ToRotation(movedRotation) : _originalQuaternion;
        Transform.LocalPosition = moved ? movedPosition : _originalPosition;
    }

    public virtual void DoAnimation() => Swing(moved: true);

    public virtual void ReverseAnimation() => Swing(moved: false);

    public virtual void Wiggle()
    {
        // Wiggling is for the resting pose only; a piece that has moved, or is on its way there,
        // ignores it.
        if (_hasMoved)
        {
            return;
        }

        EnsureInitialized();
        _oldRotation = Transform.LocalEuler;
        _rotateTween?.Kill();
        _rotateTween = Transform.RotateLocallyTo(wiggleRotation, MoveDuration).Then(WiggleReturn);
    }

    protected override void OnStarted() => EnsureInitialized();

    protected void OnDone()
    {
        _moveTween = _rotateTween = null;
        OnFinishedAnimation?.Invoke();
    }

    private void EnsureInitialized()
    {
        if (!_initialized)
        {
            Initialize();
        }
    }

    private void Interrupt()
    {
        EnsureInitialized();
        _moveTween?.Kill();
        _rotateTween?.Kill();
    }

    private void Swing(bool moved)
    {
        // A swing towards the present pose does nothing, so OnFinishedAnimation is not raised for
        // it either.
        if (moved == _hasMoved)
        {
            return;
        }

        // Records the resting pose if need be and kills both tweens, so that no older movement
        // competes with the new one.
        Interrupt();
        _hasMoved = moved;
        moveEffect?.Play();
        var rotation = moved ? movedRotation : Angles.ToEuler(_originalQuaternion);
        _rotateTween = Transform.RotateLocallyTo(rotation, MoveDuration).Eased(Ease.InCirc);
        // Only the move tween carries OnDone. Both tweens last equally long, so one callback
        // reports the whole swing once.
        _moveTween = Transform
            .MoveLocallyTo(moved ? movedPosition : _originalPosition, MoveDuration)
            .Eased(Ease.InCirc)
            .Then(OnDone);
    }

    private void WiggleReturn() => _rotateTween = Transform.RotateLocallyTo(_oldRotation, MoveDuration).Then(OnDone);
}

/*
 * Plays an endless loop of tween sequences in which each one starts the next when it finishes.
 * Reset records the resting pose the first time and starts Move; Move goes out from that pose and
 * is followed by MoveBack, or by itself when animateReturn is off.
 */
namespace Tutorial;

/// <summary>Bobs and pulses a tutorial marker, over and over.</summary>
public sealed class TutorialAnimator : Component
{
    public Vector3 moveDistance = new(0, 0.3f, 0);
    public Vector3 scale = Vector3.One;
    public float moveTime = 0.5f;
    public float initialPause;
    public bool animateReturn = true;

    private bool _initialized;
    private Vector3 _initialLocalPosition;
    private Vector3 _initialScale;
    private Sequence? _tweenSequence;

    /// <summary>Starts the loop again from the resting pose.</summary>
    public void Reset()
    {
        // Recorded once, before any tween has run, so a later reset cannot mistake a pose in
        // mid-movement for the resting one.
        if (!_initialized)
        {
            _initialized = true;
            _initialLocalPosition = Transform.LocalPosition;
            _initialScale = Transform.LocalScale;
        }

        // Without this the old sequence would go on and chain its own successors beside the new
        // loop.
        _tweenSequence?.Kill();
        Move();
    }

    public void Pause() => _tweenSequence?.Pause();

    protected override void OnStarted() => Reset();

    /// <summary>
    /// Compares squared distance, so vectors less than 0.00001 apart count as equal.
    /// </summary>
    private static bool Differs(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) >= 1e-10f;

    private void Move()
    {
        // With animateReturn off, this jump is the way back to rest.
        Transform.LocalPosition = _initialLocalPosition;
        Transform.LocalScale = _initialScale;
        var (moves, scales) = (Differs(moveDistance, Vector3.Zero), Differs(scale, Vector3.One));
        if (!moves && !scales)
        {
            return;
        }

        _tweenSequence = new Sequence(this).Wait(initialPause).Then(animateReturn ? MoveBack : Move);
        if (moves)
        {
            _tweenSequence.Append(Transform.MoveTo(Transform.Position + moveDistance, moveTime));
        }

        if (scales)
        {
            _tweenSequence.Join(Transform.ScaleTo(scale, moveTime));
        }
    }

    private void MoveBack() => _tweenSequence = new Sequence(this)
        .Append(Transform.MoveLocallyTo(_initialLocalPosition, moveTime))
        .Join(Transform.ScaleTo(_initialScale, moveTime))
        .Then(Move);
}

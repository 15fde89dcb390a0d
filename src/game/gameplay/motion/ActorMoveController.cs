using ClipType = Core.Planning.ActorClipsSO.ClipType;

namespace Core.Actors.Animations;

/// <summary>
/// Turns a staged move into what the player sees, a tween of the actor's object and a clip of its model, and keeps the
/// model idling in between.
/// </summary>
public sealed partial class ActorMoveController : Component
{
    /// <summary>The height at which an exit walk ends, out of sight under the ground.</summary>
    public const float EXIT_HEIGHT = -2;

    private const string LOGGING_TAG = "ActorMoveController";
    private const float EMPTY_MOVE_DURATION = 0.1f;
    private const float LOOK_AHEAD = 0.01f;

    /// <summary>Plans start a move just as the one before it ends; so small an overlap is no collision.</summary>
    private const float HAND_OVER_TIME = 0.05f;

    public required ClipPlayer clipPlayer;
    public required ActorClipsSO clips;

    /// <summary>Raised with the end cell of the move that has finished.</summary>
    public Action<GridPosition>? onMoveFinished;

    private Scheduled? _activeMoveTween;
    private GridPosition _currentMoveEnd;
    private float? _turningTo;
    private bool _interruptible;
    private bool _notifyOnFinish;

    public bool IsMoving { get; private set; }

    /// <summary>Moving, and not merely turning in a reaction that the next one may cut short.</summary>
    public bool IsBusy => IsMoving && !_interruptible;

    /// <summary>
    /// The object's orientation once the turn that it may be making is over. Rules read this, so that they don't depend
    /// on how soon after a turn began the player acted.
    /// </summary>
    public Quaternion RestingRotation =>
        _turningTo is { } yaw ? Angles.ToRotation(Transform.Euler with { Y = yaw }) : Transform.Rotation;

    /// <summary>The facing that <see cref="RestingRotation"/> shows.</summary>
    public Facing RestingFacing => MapUtils.FacingForRotation(RestingYaw);

    public float RestingYaw => _turningTo ?? Transform.Euler.Y;

    /// <summary>
    /// Whether the end of a clip played with a return to idle reports a move finish, and for which cell: both are left
    /// by the last move, and an undo puts them back so that an ability played next reports as it would have before.
    /// </summary>
    public (bool Notify, GridPosition Cell) FinishReport
    {
        get => (_notifyOnFinish, _currentMoveEnd);
        set => (_notifyOnFinish, _currentMoveEnd) = value;
    }

    private static GlobalAnimationConfigSO Timings => GlobalConfig.Instance.animationConfig;

    public void DoMove(
        ActorBase actor, Move move, float speed, bool returnToIdle, bool interruptable, bool notifyOnFinish)
    {
        if (IsBusy && _activeMoveTween is { IsActive: true, Remaining: > HAND_OVER_TIME })
        {
            Logging.Warn(LOGGING_TAG, $"Trying to move {actor.actorUniqueId} while another move is in progress");
        }

        _interruptible = interruptable;
        _notifyOnFinish = notifyOnFinish;
        if (move is { type: MoveType.Scare, HasPath: false })
        {
            _currentMoveEnd = actor.Position;
            DoAnimation(ClipType.ScareNoMove, speed, returnToIdle);
            return;
        }

        StartClip(ClipTypeForMove(move.type), speed, TurnFor(move));
        StartMotion(actor, move, speed, returnToIdle);
    }

    /// <summary>Plays a move with a clip of the caller's choosing, and reports its finish.</summary>
    public void DoMoveWithAnimation(ActorBase actor, Move move, ClipConfig? clip, float speed, bool returnToIdle)
    {
        _notifyOnFinish = true;
        DoAnimation(clip, speed, returnToIdle: false);
        StartMotion(actor, move, speed, returnToIdle);
    }

    /// <summary>
    /// Turns the actor's object to a heading and ends on it exactly, whatever was turning it: a reaction under way is
    /// cut short, and a move started later takes over from this turn.
    /// </summary>
    public Tween TurnTo(float yaw, float duration)
    {
        if (_turningTo is not null && _interruptible)
        {
            StopMotion();
        }

        var turn = Transform.TurnTo(yaw, duration);
        (_activeMoveTween, _turningTo) = (turn, Angles.Normalize(yaw));
        return turn.Then(() =>
        {
            if (_activeMoveTween == turn)
            {
                (_activeMoveTween, _turningTo) = (null, null);
            }
        });
    }

    /// <summary>The seconds that a move's motion takes at speed 1.</summary>
    public float GetMoveDuration(ActorBase actor, Move move)
    {
        var clipType = ClipTypeForMove(move.type);
        var cells = move.path?.Count ?? 0;
        return move.type switch
        {
            _ when move.fixedMoveDuration > 0 => move.fixedMoveDuration,
            MoveType.Push or MoveType.Pull => Timings.PushPerTileMoveDuration * cells,
            MoveType.Turn => TurnDuration(clips.GetConfig(clipType), TurnFor(move)),
            MoveType.Scare when cells == 0 => ScareInPlaceDuration(),
            MoveType.TurnPrecise => Timings.AnimalRotateDuration,
            _ => (actor is Dog ? Timings.PlayerPerTileMoveDuration : Timings.AnimalPerTileMoveDuration) * cells,
        };
    }

    /// <summary>Stops the motion and goes back to idling, without reporting a finish.</summary>
    public void ForceFinishMove()
    {
        StopMotion();
        PlayIdle();
    }

    /// <summary>Stops the motion and the clip, without reporting a finish.</summary>
    public void StopAll()
    {
        CancelRandomIdle();
        StopMotion();
        StopClip();
    }

    protected override void OnEnabled() => PlayIdle();

    protected override void OnStarted() => PlayIdle();

    protected override void OnDisabled() => StopAll();

    private static ClipType ClipTypeForMove(MoveType type) => type switch
    {
        MoveType.Move => ClipType.Walk,
        MoveType.Herd => ClipType.Run,
        MoveType.Push or MoveType.Pull => ClipType.Slide,
        MoveType.Charge => ClipType.Charge,
        MoveType.Turn or MoveType.TurnPrecise => ClipType.Turn,
        MoveType.Scare => ClipType.ScareMove,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    private static float AngleOf(Turn turn) => turn switch
    {
        Turn.Left => -90,
        Turn.Right => 90,
        Turn.About => 180,
        _ => 0,
    };

    /// <summary>The turn to a heading, at most half a turn either way.</summary>
    private static float PreciseTurn(float heading, int target)
    {
        var angle = target - heading;
        if (angle > 180)
        {
            angle -= 360;
        }

        if (angle < -180)
        {
            angle += 360;
        }

        return angle;
    }

    private static float TurnDuration(ClipConfig? config, Turn turn)
    {
        if (turn == Turn.None)
        {
            return 0;
        }

        var clip = config?.GetClip(turn);
        Logging.WarnIfVerbose(LOGGING_TAG, $"Getting duration for turn {turn} => {clip}, length {clip?.Length}");
        if (config?.GetDuration(turn) is { } duration)
        {
            return duration;
        }

        Logging.Warn(LOGGING_TAG, $"No clip for turn {turn}");
        return Timings.AnimalRotateDuration;
    }

    private float ScareInPlaceDuration()
    {
        if (clips.scareNoMove?.GetDuration() is { } duration)
        {
            return duration;
        }

        Logging.Warn(LOGGING_TAG, "No clip for ScareNoMove");
        return 0;
    }

    private Turn TurnFor(Move move) =>
        move.type == MoveType.Turn ? MapUtils.TurnForFacing(RestingFacing, move.endDirection) : Turn.None;

    private void StartMotion(ActorBase actor, Move move, float speed, bool returnToIdle)
    {
        var duration = actor.GetMoveDuration(move) / speed;
        Action? finish = returnToIdle ? FinishMove : null;
        CancelRandomIdle();
        _activeMoveTween?.Kill();
        IsMoving = true;
        if (move.type is MoveType.Turn or MoveType.TurnPrecise)
        {
            _currentMoveEnd = actor.Position;
            _activeMoveTween = StartTurnTween(move, duration).Then(finish);
            return;
        }

        CompleteTurn();
        _currentMoveEnd = move.HasPath ? move.End : actor.Position;
        _activeMoveTween = move.HasPath
            ? StartPathTween(move, duration).Then(finish)
            : this.After(EMPTY_MOVE_DURATION, FinishMove);
    }

    // A slide or a wait doesn't turn the actor, so one that cut a turn short would leave it askew for good.
    private void CompleteTurn()
    {
        Transform.Rotation = RestingRotation;
        _turningTo = null;
    }

    private Tween StartTurnTween(Move move, float duration)
    {
        var heading = Transform.Euler.Y;
        var turn = TurnFor(move);

        // A quarter turn that cuts into another is measured from where that one would have ended, to end square.
        var angle = move.type == MoveType.TurnPrecise
            ? PreciseTurn(heading, move.turnRotation)
            : Angles.Between(heading, RestingYaw) + AngleOf(turn);
        Logging.Info(LOGGING_TAG, $"Turning to {heading + angle} for turn {turn}");
        _turningTo = Angles.Normalize(heading + angle);
        return Transform.TurnBy(angle, duration).Then(() => _turningTo = null);
    }

    private Tween StartPathTween(Move move, float duration)
    {
        var points = move.path!.Select(cell => MapUtils.LocalPositionFromGridPosition(cell, 0)).ToArray();
        Logging.Info(LOGGING_TAG, $"Creating move path with {points.Length} points");
        if (move.isExit)
        {
            points[^1].Y = EXIT_HEIGHT;
        }

        float? lookAhead = move.type is MoveType.Push or MoveType.Pull ? null : LOOK_AHEAD;
        return Transform.FollowLocally(points, duration, PathShape.Curved, lookAhead).Eased(Ease.Linear);
    }

    private void StopMotion()
    {
        _activeMoveTween?.Kill();
        _activeMoveTween = null;
        _turningTo = null;
        IsMoving = false;
    }

    private void FinishMove()
    {
        IsMoving = false;
        _activeMoveTween = null;
        PlayIdle();
        Logging.Info(LOGGING_TAG, $"Move finished, sending event? {_notifyOnFinish}");
        if (_notifyOnFinish)
        {
            onMoveFinished?.Invoke(_currentMoveEnd);
        }
    }
}

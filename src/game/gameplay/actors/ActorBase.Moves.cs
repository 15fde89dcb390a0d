namespace Core.Actors;

public abstract partial class ActorBase
{
    private const float SHRINK_DURATION = 1;

    private Action<IMoveable>? _callback;
    private Move? _exitMove;

    public virtual float GetMoveDuration(Move? move) => move is null
        ? 0
        : Math.Max(effectPlayer?.GetEffectDuration(move.type) ?? 0, actorMoveController.GetMoveDuration(this, move));

    public virtual bool StageMove(Move? move) => move is { HasPath: true } && StageMove(move.End);

    public virtual bool StageMove(GridPosition cell)
    {
        SetPosition(cell);
        return true;
    }

    public virtual bool StageTurn(Facing facing)
    {
        this.facing = facing;
        return true;
    }

    /// <summary>Stages the walk out through a gate, which starts when the actor's move has finished.</summary>
    public void StageExit(List<GridPosition> path)
    {
        _exitMove = new Move(path, MoveType.Herd, Facing.Center) { isExit = true };
        isExiting = true;
    }

    /// <summary>Sets the actor's cell, and takes its facing from the way its object points.</summary>
    public void UpdatePosition(GridPosition cell)
    {
        SetPosition(cell);
        facing = MapUtils.FacingForTransform(Transform);
    }

    public virtual bool ExecuteMove(Move? move, Action<IMoveable>? callback, float speed, bool returnToIdle)
    {
        // A move planned earlier must not fetch back an animal that a gate has let out since.
        if (move is null || didExit)
        {
            return false;
        }

        Logging.Info(LOGGING_TAG, $"Executing move type {move.type} for {Object.Name}");
        PlayEffectForMove(move.type, speed);
        if (move.type == MoveType.Turn)
        {
            if (move.endDirection == facing)
            {
                return false;
            }

            Logging.Info(LOGGING_TAG, $"Executing turn for {Object.Name}");
            facing = move.endDirection;
        }

        _callback = callback;
        actorMoveController.DoMove(this, move, speed, returnToIdle, interruptable: false, notifyOnFinish: true);
        return true;
    }

    /// <summary>Cuts the running move short and puts the actor where it is staged. No finish is reported.</summary>
    public void ForceFinishMove()
    {
        if (actorMoveController.IsMoving)
        {
            actorMoveController.ForceFinishMove();
            Transform.Position = MapUtils.WorldPositionFromGridPosition(position, groundLevel);
            Transform.Rotation = MapUtils.RotationForFacing(facing, Transform.Euler);
        }
    }

    /// <summary>Walks the actor off the board, once.</summary>
    public void DoExitAnimation()
    {
        if (!didExit)
        {
            StartExit();

            // The walk has replaced whatever move was playing, and someone may be waiting for that move's end.
            RunCallback();
        }
    }

    protected virtual void PlayEffectForMove(MoveType type, float speed)
    {
        if (effectPlayer is null)
        {
            Logging.Warn(LOGGING_TAG, "No effect player found");
            return;
        }

        Logging.Info(LOGGING_TAG, $"Playing sound effect for {Object.Name} with type {type}");
        effectPlayer.StopEffects();
        effectPlayer.PlayEffect(type, speed);
    }

    private void SetPosition(GridPosition cell)
    {
        if (cell != position)
        {
            Logging.Info(LOGGING_TAG, $"Updating position for {actorUniqueId} to {cell}");
            position = cell;
            OnPositionChanged?.Invoke(this);
        }
    }

    private void HandleMoveFinished(GridPosition endPosition)
    {
        Logging.Info(LOGGING_TAG, $"Move completed at {endPosition}, with final position {position}.");
        if (endPosition != position || didExit)
        {
            return;
        }

        if (isExiting)
        {
            StartExit();
        }

        Logging.Info(LOGGING_TAG, $"Move finished for {Object.Name}");
        UpdatePosition(endPosition);
        StopAllEffects();
        OnMoveFinished?.Invoke(this);
        RunCallback();
    }

    private void StartExit()
    {
        Logging.WarnIfVerbose(LOGGING_TAG, $"Exiting {Object.Name}");
        if (_exitMove is null)
        {
            Transform.ScaleTo(Vector3.Zero, SHRINK_DURATION);
        }
        else
        {
            actorMoveController.DoMove(
                this, _exitMove, 1, returnToIdle: true, interruptable: false, notifyOnFinish: true);
        }

        didExit = true;
        GameMap.Instance.OnActorExited?.Invoke(this);
    }

    private void RunCallback()
    {
        // Forgotten first: the callback may start the next move.
        var callback = _callback;
        _callback = null;
        callback?.Invoke(this);
    }
}

/*
 * Plans, stages and plays the sliding of a block. PlanPush cuts the desired path to what the block
 * can do, StageMove changes the map and decides whether the block has settled, and ExecuteMove
 * animates the same path and reports back through a callback. The settled flag ties these
 * together: it ends further pushes, switches the block from adding barriers to removing them, and
 * makes the final animation play before the callback.
 */
namespace Core.Tiles;

/// <summary>A block that slides. On the barrier that it cancels, such as water, it settles into a crossing.</summary>
public sealed class PushableTile3D : MoveableTile3D
{
    public new const string LOGGING_TAG = "PushableTile3D";

    /// <summary>
    /// Authored for a block facing north; OnLoadFinished turns them to the board's directions.
    /// </summary>
    public bool canMoveNorth;
    public bool canMoveEast;
    public bool canMoveSouth;
    public bool canMoveWest;
    public Barrier[] passableBarriers = [];
    public EffectSequence? pushEffect;
    public EffectSequence? finishEffect;

    private Action<IMoveable>? _callback;
    private bool _isFinished;
    private SimpleAnimatedPiece[] _simpleAnimatedPiece = [];
    private Tween? _slide;

    public override bool IsPushable => true;

    public override bool IsSpent => _isFinished;

    public override void OnLoadFinished()
    {
        // Each pass moves every flag one side clockwise, so a block facing east that was authored
        // to move north may now move east. The turn is made in place, so a second call would turn
        // the flags again.
        for (var turns = IndexForDirection(facing) % 4; turns > 0; turns--)
        {
            (canMoveEast, canMoveSouth, canMoveWest, canMoveNorth) =
                (canMoveNorth, canMoveEast, canMoveSouth, canMoveWest);
        }
    }

    /// <summary>The part of the desired move that the block can make, by its own passable barriers alone.</summary>
    public override Move? PlanPush(Move desired, Barrier[]? passableBarriers)
    {
        Logging.Info(LOGGING_TAG, $"Planning push move {desired.path?.Count}");
        if (_isFinished)
        {
            return null;
        }

        if (!IsPushOrPull(desired))
        {
            Logging.Warn(LOGGING_TAG, $"Move type {desired.type} passed to PlanPush");
            return null;
        }

        // The parameter hides the field of the same name in this method, but SlideAlong reads the
        // field.
        var path = SlideAlong(desired.path ?? []);
        Logging.Info(LOGGING_TAG, $"Planned push move {path.Count}");
        return path.Count > 0 ? new Move(path, desired.type, Facing.Center) : null;
    }

    public override float GetMoveDuration(Move? move)
    {
        if (!IsPushOrPull(move) || move?.path is not { Count: > 0 and var cells })
        {
            return 0;
        }

        // A fixed duration covers the whole path, whatever its length. Otherwise time grows with
        // the cells: at 0.2 per tile, three cells take 0.6.
        return move.fixedMoveDuration > 0
            ? move.fixedMoveDuration
            : GlobalConfig.Instance.animationConfig.PushPerTileMoveDuration * cells;
    }

    public override bool StageMove(Move? move)
    {
        if (move?.path is not [.., var target])
        {
            return false;
        }

        // Read before the block is moved, while the target's centre still shows what lies there.
        // The flag must also be set by then, as AddBarriers and RemoveBarriers depend on it. Using
        // |= keeps a settled block settled.
        _isFinished |= SettlesOn(target);
        GameMap.Instance.MoveObstacle(this, target);
        return true;
    }

    public override bool ExecuteMove(Move? move, Action<IMoveable>? callback, float speed, bool returnToIdle)
    {
        if (move?.path is not [.., var target])
        {
            return false;
        }

        _callback = callback;
        // A slide still running would pull the block towards its old target, so it is stopped
        // before the new one starts.
        _slide?.Kill();
        _slide = Transform
            .MoveTo(MapUtils.WorldPositionFromGridPosition(target, 0), GetMoveDuration(move) / speed)
            .Then(HandleSlideFinished);
        pushEffect?.Play();
        return true;
    }

    public override void PlayEffect(EffectPlayer.EffectKeys effectKey)
    {
        if (effectKey == EffectPlayer.EffectKeys.MovePush)
        {
            pushEffect?.Play();
        }
    }

    public override void AddBarriers(Barriers2D barriers)
    {
        if (!_isFinished)
        {
            base.AddBarriers(barriers);
        }
    }

    public override void RemoveBarriers(Barriers2D barriers)
    {
        if (_isFinished)
        {
            base.RemoveBarriers(barriers);
        }
    }

    public override string CreateMemento() =>
        Mementos.Write(new Memento(position, facing, Transform.Position, Transform.Rotation, _isFinished));

    public override void LoadMemento(string json)
    {
        var memento = Mementos.Read<Memento>(json);
        // A block in its recorded cell is left as it is, including any slide in progress.
        if (memento.Position == position)
        {
            return;
        }

        _slide?.Kill();
        (_, facing, Transform.Position, Transform.Rotation, _isFinished) = memento;
        foreach (var piece in _simpleAnimatedPiece)
        {
            piece.SetPose(moved: _isFinished);
        }

        // The position is still the old cell here, as the recorded one was discarded above and
        // goes to the map instead. The settled flag is restored first, since the block's barriers
        // depend on it.
        GameMap.Instance.MoveObstacle(this, memento.Position);
    }

    protected override void OnCreated() => _simpleAnimatedPiece = [.. Object.GetAllInChildren<SimpleAnimatedPiece>()];

    private List<GridPosition> SlideAlong(List<GridPosition> cells)
    {
        var path = new List<GridPosition>();
        var current = position;
        foreach (var next in cells)
        {
            // The first refused step ends the slide, and the cells before it are kept. Each step
            // is judged from the last accepted cell, so a blocked first step gives an empty path,
            // which PlanPush turns into null.
            if (!CanMove(MapUtils.DirectionFromPositions(current, next))
                || !MapUtils.CanPassThrough(current, next, passableBarriers)
                || !MapUtils.CanEndOn(next, passableBarriers))
            {
                break;
            }

            path.Add(next);
            current = next;
            // The settling cell belongs to the path but is its end: of three cells with water in
            // the second, the first two are kept.
            if (SettlesOn(next))
            {
                break;
            }
        }

        return path;
    }

    private bool CanMove(Facing direction) => direction switch
    {
        Facing.North => canMoveNorth,
        Facing.East => canMoveEast,
        Facing.South => canMoveSouth,
        Facing.West => canMoveWest,
        _ => false,
    };

    private bool SettlesOn(GridPosition cell) => GameMap.Instance.Barriers[cell].center == barriersRemoved.center;

    private void HandleSlideFinished()
    {
        if (!_isFinished)
        {
            _callback?.Invoke(this);
            return;
        }

        // The callback waits for the slowest piece: pieces of 0.4 and 0.7 give a wait of 0.7, and
        // no pieces give 0.
        var longest = 0f;
        foreach (var piece in _simpleAnimatedPiece)
        {
            piece.DoAnimation();
            longest = Math.Max(longest, piece.MoveDuration);
        }

        // Held in a local, so that a later ExecuteMove replacing the field cannot change who is
        // told of this slide.
        var callback = _callback;
        this.After(longest, () => callback?.Invoke(this));
        finishEffect?.Play();
    }

    private readonly record struct Memento(
        GridPosition Position, Facing Facing, Vector3 TransformPosition, Quaternion Rotation, bool IsFinished);
}

/*
 * An obstacle whose state is one flag, _hasTipped, which decides whether it can be pushed, whether
 * it wiggles and which barriers it applies. StageMove changes the flag and the barriers at once;
 * ExecuteMove only shows the fall, and the end of the animation hands control back through the
 * stored callback. Undo sets flag, pose and barriers directly, without the animation. OnCreated
 * must have found the animated piece before a move, a wiggle or an undo can run.
 */
namespace Core.Tiles;

/// <summary>An upright obstacle that falls the way it faces, once, and changes the barriers where it lands.</summary>
public sealed class TippableTile3D : MoveableTile3D
{
    public new const string LOGGING_TAG = "TippableTile3D";

    private const float MIN_WIGGLE_PAUSE = 5;
    private const float MAX_WIGGLE_PAUSE = 25;

    public BarrierMetaData barriersAddedOnTip;

    /// <summary>Where the added barriers fall: on every cell whose value is 0 or more.</summary>
    public required IntGrid2D barriersAddedGrid;
    public BarrierMetaData barriersRemovedOnTip;
    public required IntGrid2D barriersRemovedGrid;

    /// <summary>The cell of both grids that lies on the tile's own.</summary>
    public GridPosition pivotPoint;
    public EffectSequence? wiggleEffect;
    public EffectSequence? tipEffect;

    private bool _hasTipped;
    private Barrier[] _rotatedBarriersAddedOnTip = [];
    private Barrier[] _rotatedBarriersRemovedOnTip = [];
    private SimpleAnimatedPiece _simpleAnimatedPiece = null!;
    /// <summary>
    /// The pending call to DoWiggle. Tipping does not cancel it; the call finds _hasTipped set and
    /// ends the chain.
    /// </summary>
    private Timer? _wiggleTween;
    private Action<IMoveable>? _callback;

    public override bool IsPushable => !_hasTipped;

    public override bool IsSpent => _hasTipped;

    /// <summary>
    /// The on-tip barriers are authored for one facing like the base pair, so they have to be
    /// turned whenever the facing changes.
    /// </summary>
    public override void SetFacing(Facing f)
    {
        base.SetFacing(f);
        _rotatedBarriersAddedOnTip = RotateBarriers(barriersAddedOnTip, f);
        _rotatedBarriersRemovedOnTip = RotateBarriers(barriersRemovedOnTip, f);
    }

    public override Move PlanPush(Move desired, Barrier[]? passableBarriers) => desired;

    public override float GetMoveDuration(Move? move) => IsPushOrPull(move) ? _simpleAnimatedPiece.MoveDuration : 0;

    public override bool StageMove(Move? move)
    {
        if (!Accepts(move))
        {
            return false;
        }

        // Set before the update, because AddBarriers and RemoveBarriers choose between the
        // standing and the fallen set by this flag.
        _hasTipped = true;
        GameMap.Instance.UpdateBarriers();
        return true;
    }

    public override bool ExecuteMove(Move? move, Action<IMoveable>? callback, float speed, bool returnToIdle)
    {
        if (!Accepts(move))
        {
            return false;
        }

        // Stored before the animation starts, so that HandleAnimationFinished has it however soon
        // the end is reported.
        _callback = callback;
        _simpleAnimatedPiece.DoAnimation();
        tipEffect?.Play();
        return true;
    }

    public override void AddBarriers(Barriers2D barriers)
    {
        if (!_hasTipped)
        {
            base.AddBarriers(barriers);
            return;
        }

        // The footprint may reach over the edge of the board, so cells out of bounds are left out.
        foreach (var cell in Footprint(barriersAddedGrid).Where(barriers.IsInBounds))
        {
            AddBarriers(cell, _rotatedBarriersAddedOnTip, barriers);
        }
    }

    public override void RemoveBarriers(Barriers2D barriers)
    {
        if (!_hasTipped)
        {
            base.RemoveBarriers(barriers);
            return;
        }

        foreach (var cell in Footprint(barriersRemovedGrid).Where(barriers.IsInBounds))
        {
            RemoveBarriers(cell, _rotatedBarriersRemovedOnTip, barriers);
        }
    }

    public override string CreateMemento() => Mementos.Write(new Memento(_hasTipped));

    public override void LoadMemento(string json)
    {
        var hasTipped = Mementos.Read<Memento>(json).HasTipped;
        // With nothing to change, the wiggle chain and any waiting callback are left alone.
        if (hasTipped == _hasTipped)
        {
            return;
        }

        // The timer from before the tip may still be pending when the tile is stood up again.
        // Without this, its chain would run beside the one that DoWiggle starts below.
        _wiggleTween?.Kill();
        // Dropped so that a fall still being animated cannot report a move that has been undone.
        _callback = null;
        _hasTipped = hasTipped;
        _simpleAnimatedPiece.SetPose(moved: hasTipped);
        DoWiggle();
        GameMap.Instance.UpdateBarriers();
    }

    protected override void OnCreated()
    {
        _simpleAnimatedPiece = Object.GetInChildren<SimpleAnimatedPiece>()
            ?? throw new InvalidOperationException($"{tileName} has no piece to tip over.");
        _simpleAnimatedPiece.OnFinishedAnimation += HandleAnimationFinished;
    }

    protected override void OnStarted()
    {
        // Both grids are read from the same pivotPoint. A mismatch is only logged, and the tile
        // goes on working.
        if (barriersAddedGrid.Width != barriersRemovedGrid.Width
            || barriersAddedGrid.Height != barriersRemovedGrid.Height)
        {
            EngineConsole.Error($"Barriers added and removed grids must be the same size on {tileName}");
        }

        DoWiggle();
    }

    private bool Accepts(Move? move)
    {
        if (!IsPushOrPull(move))
        {
            EngineConsole.Error($"Trying to execute a move other than push/pull on {tileName}");
        }

        return IsPushOrPull(move);
    }

    /// <summary>
    /// Gives board cells for the marked grid cells. With pivotPoint (1, 0), a marked cell (1, 2)
    /// has the offset (0, 2), which is turned by the facing and added to the tile's position. A
    /// value of 0 counts as marked, a negative one does not. The result is lazy, so position and
    /// facing are read as it is enumerated.
    /// </summary>
    private IEnumerable<GridPosition> Footprint(IntGrid2D grid) =>
        grid.Positions()
            .Where(cell => grid[cell] >= 0)
            .Select(cell => position + MapUtils.RotateOffset(cell - pivotPoint, facing));

    /// <summary>
    /// Wiggles now and books its own next call after a random pause, until the tile has tipped.
    /// </summary>
    private void DoWiggle()
    {
        if (_hasTipped)
        {
            return;
        }

        _simpleAnimatedPiece.Wiggle();
        wiggleEffect?.Play();
        _wiggleTween = this.After(Host.Random.Range(MIN_WIGGLE_PAUSE, MAX_WIGGLE_PAUSE), DoWiggle);
    }

    private void HandleAnimationFinished()
    {
        var callback = _callback;
        // Cleared before the call, so that a callback which starts another move does not lose the
        // one it stores.
        _callback = null;
        callback?.Invoke(this);
    }

    private readonly record struct Memento(bool HasTipped);
}

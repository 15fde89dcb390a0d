/*
 * Lets animals off the board in two steps: staging reserves a place and hands the animal its way
 * out, and seeing it out counts it and plays its exit. Map events drive both steps for animals
 * that move, while animals already standing at a gate that opens, or waiting when a snapshot is
 * loaded, are staged at once and seen out by a delayed, repeating check. The set of staged animals
 * links the steps, and it counts against the limit until each animal is counted. Completion is
 * worked out from the count and the map's animals, and then closes the gate.
 */
namespace Core.Tiles;

/// <summary>A gate three cells wide. It takes the animals that its rule allows, counts them, and closes.</summary>
public class ExitTile : Tile3D, ILocationEvent
{
    public new const string LOGGING_TAG = "ExitTile";

    private const float WALK_OUT_DELAY = 1;
    private const float WALK_OUT_RETRY_DELAY = 0.25f;

    /// <summary>How many cells beyond its own an animal walks when it leaves.</summary>
    public int exitDistance;

    /// <summary>
    /// Animals that hold a place but are not yet counted. ExecuteEvent moves an animal from here
    /// into _exitCount, so the sum of the two is what the limit is checked against.
    /// </summary>
    private readonly HashSet<ActorBase> _stagedExits = [];
    private bool _animatedPiecesOpen;
    private bool _finished;
    private bool _open = true;
    private SimpleAnimatedPiece[] _animatedPieces = [];
    private LevelDataSO.ExitConfig _eventConfig;
    private int _exitCount;
    private ExitIndicator[] _exitIndicators = [];
    private ExitSign? _exitSign;
    private GridPosition[] _triggerPositions = [];
    /// <summary>
    /// Owns the delayed walk-outs, so that ending it drops them together when the tile is destroyed
    /// or a snapshot is loaded.
    /// </summary>
    private Lifetime _pendingWalks = new();

    public override bool CanUndo => true;

    public virtual ILocationEvent.LocationEventType EventType => ILocationEvent.LocationEventType.Exit;

    public bool IsOpen => _open && !_finished;

    public int ExitCount => _exitCount;

    private static GameMap Map => GameMap.Instance;

    /// <summary>An exit's own cell, and its two neighbours across the way out.</summary>
    public static GridPosition[] TriggerCells(GridPosition cell, Facing facing)
    {
        // The neighbours lie at right angles to the facing: an exit at (4, 2) facing north gives
        // (4, 2), (5, 2) and (3, 2), while facing east gives (4, 2), (4, 3) and (4, 1).
        var across = facing is Facing.East or Facing.West ? new GridPosition(0, 1) : new GridPosition(1, 0);
        return [cell, cell + across, cell - across];
    }

    public void SetExitConfig(LevelDataSO.ExitConfig config)
    {
        _eventConfig = config;
        _exitSign?.SetConfig(config);
        UpdateVisuals();
    }

    public void SetOpen(bool open)
    {
        var wasOpen = _open;
        // A finished exit cannot be opened again.
        _open = open && !_finished;
        UpdateVisuals();
        // Only a change from closed to open looks for waiting animals. Repeating SetOpen(true)
        // would otherwise stage them again and start a second walk-out for each.
        if (_open && !wasOpen)
        {
            TakeWaitingAnimals();
        }
    }

    public override void OnLoadFinished()
    {
        Logging.Info(LOGGING_TAG, $"Adding event to {position} in map size {Map.Size}");
        // An exit at the map's edge may have neighbours outside it. Those cells are dropped before
        // the event grid is indexed.
        _triggerPositions = [.. TriggerCells(position, facing).Where(Map.Events.IsInBounds)];
        foreach (var cell in _triggerPositions)
        {
            Map.Events[cell] = this;
        }

        this.Listen(Map, static map => ref map.OnActorMoved, HandleActorMoved);
        this.Listen(Map, static map => ref map.OnActorMoveStaged, HandleMoveStaged);
        this.Listen(Map, static map => ref map.OnActorExited, HandleActorExited);
        Settle();
    }

    public virtual bool CheckEventTrigger(ActorBase? actor, GridPosition position)
    {
        if (!_open)
        {
            return false;
        }

        // A staged animal already has its place, so it passes without the limit being checked
        // again; its own reservation could otherwise refuse it.
        if (actor is not null && _stagedExits.Contains(actor))
        {
            return true;
        }

        Logging.Info(LOGGING_TAG, $"Checking exit event trigger for {actor?.actorUniqueId} at {position}");
        // Staged animals count as gone: with a limit of 2, one counted and one staged, 1 + 1 < 2
        // fails and a third animal is refused.
        return actor is Animal
            && _triggerPositions.Contains(position)
            && (!_eventConfig.hasLimit || _exitCount + _stagedExits.Count < _eventConfig.limit)
            && (!_eventConfig.hasSpecificAnimals || _eventConfig.specificAnimalId == actor.actorId);
    }

    public virtual void ExecuteEvent(ActorBase actor)
    {
        // The count rises as the reservation is released, so the total held against the limit
        // stays the same for a staged animal.
        _exitCount++;
        _stagedExits.Remove(actor);
        Logging.Info(
            LOGGING_TAG, $"Executed exit for {actor.actorUniqueId}, count: {_exitCount} limit: {_eventConfig.limit}");
        UpdateVisuals();
    }

    public virtual bool IsEventComplete()
    {
        // A reached limit completes the exit even if more animals of its kind remain. Below the
        // limit, it is still complete once all animals of the required kind have left, or, with no
        // required kind, once no animals remain. A required kind with no animals on the map is
        // complete at once, as TrueForAll is true for an empty list.
        if (_eventConfig.hasLimit && _exitCount >= _eventConfig.limit)
        {
            return true;
        }

        if (_eventConfig.hasSpecificAnimals)
        {
            return Map.GetAnimalsOfType(_eventConfig.specificAnimalId).TrueForAll(animal => animal.didExit);
        }

        Logging.Info(LOGGING_TAG, $"Remaining animals: {Map.RemainingAnimals()}");
        return Map.RemainingAnimals() == 0;
    }

    public override string CreateMemento() => Mementos.Write(
        new Memento(_exitCount, _open, _animatedPiecesOpen, [.. _stagedExits.Select(actor => actor.actorUniqueId)]));

    public override void LoadMemento(string json)
    {
        // Walk-outs planned before the load must not fire on the restored board, so they end
        // before the staged set is rebuilt. The finished flag is not in the memento; Settle works
        // it out from the restored count.
        _pendingWalks.End();
        _pendingWalks = new Lifetime(this);
        _stagedExits.Clear();
        var memento = Mementos.Read<Memento>(json);
        (_exitCount, _open) = (memento.ExitCount, memento.Open);
        Settle();
        ResumePendingWalks(memento.Waiting);
    }

    protected override void OnCreated()
    {
        _exitSign = Object.GetInChildren<ExitSign>();
        _animatedPieces = [.. Object.GetAllInChildren<SimpleAnimatedPiece>()];
        _exitIndicators = [.. Object.GetAllInChildren<ExitIndicator>()];
    }

    protected override void OnDestroyed()
    {
        Logging.Info(LOGGING_TAG, $"Destroying exit tile {Object.Name}");
        _pendingWalks.End();
    }

    private static bool HasArrived(ActorBase actor)
    {
        // Compares only the horizontal distance, so an animal's height does not matter. It must
        // have stopped and stand less than 0.5 from its cell's world position.
        var toCell = MapUtils.WorldPositionFromGridPosition(actor.position, 0) - actor.Transform.Position;
        return !actor.ActorMoveController.IsMoving && float.Hypot(toCell.X, toCell.Z) < 0.5f;
    }

    private void HandleMoveStaged(ActorBase actor)
    {
        // The isExiting test keeps an animal already on its way out from being staged a second
        // time and given a new path.
        if (CheckEventTrigger(actor, actor.position) && !actor.isExiting)
        {
            Stage(actor);
        }
    }

    private void HandleActorMoved(ActorBase actor)
    {
        // An animal that stood here all along was never staged, as its cell did not change.
        HandleMoveStaged(actor);
        if (_stagedExits.Contains(actor))
        {
            SeeOut(actor);
        }
    }

    /// <summary>
    /// An animal leaving by another exit can also complete this one, as the test looks at animals
    /// across the whole map.
    /// </summary>
    private void HandleActorExited(ActorBase actor) => CheckEventCompleted();

    private void Stage(ActorBase actor)
    {
        _stagedExits.Add(actor);
        Logging.Info(LOGGING_TAG, $"Staged exit for {actor.actorUniqueId} at {actor.position}");
        List<GridPosition> path = [actor.position];
        // The path starts with the animal's own cell, so an exitDistance of 2 gives three cells,
        // and 0 gives just the one it stands on.
        while (path.Count <= exitDistance)
        {
            path.Add(path[^1] + MapUtils.OffsetForFacing(facing));
        }

        actor.StageExit(path);
    }

    private void SeeOut(ActorBase actor)
    {
        // Counting comes before the completion check, which reads the count. It also takes the
        // animal out of the staged set, which makes any walk-out still pending for it do nothing.
        ExecuteEvent(actor);
        if (!actor.didExit)
        {
            actor.DoExitAnimation();
        }

        CheckEventCompleted();
    }

    private void TakeWaitingAnimals()
    {
        foreach (var cell in _triggerPositions)
        {
            // The trigger is checked anew for each cell, after earlier animals were staged, so a
            // gate with one place left takes just the first that qualifies.
            if (Map.GetAnimalAt(cell) is { } animal && CheckEventTrigger(animal, cell))
            {
                Stage(animal);
                WalkOutAfter(WALK_OUT_DELAY, animal);
            }
        }
    }

    /// <summary>
    /// A snapshot may have been taken while animals were waiting to walk out, and each of them leaves by the exit
    /// that was waiting for it: the board can name only one of the exits that share a cell.
    /// </summary>
    private void ResumePendingWalks(string[] waiting)
    {
        foreach (var animal in Map.Animals)
        {
            if (animal is { isExiting: true, didExit: false } && waiting.Contains(animal.actorUniqueId))
            {
                Stage(animal);
                WalkOutAfter(WALK_OUT_DELAY, animal);
            }
        }
    }

    private void WalkOutAfter(float delay, ActorBase actor) => _pendingWalks.After(delay, () =>
    {
        // The animal may have been seen out by its own move in the meantime; counting it again
        // here would use up a second place.
        if (!_stagedExits.Contains(actor))
        {
            return;
        }

        // Cutting a move short would lose its finish, and the turn is waiting for that.
        if (HasArrived(actor))
        {
            SeeOut(actor);
        }
        else
        {
            WalkOutAfter(WALK_OUT_RETRY_DELAY, actor);
        }
    });

    /// <summary>
    /// Settles from the count and the animals whether the exit's task is done, which closes it: as the board is built,
    /// and again whenever the board is put back, so that the two agree. A task may be done before any animal leaves.
    /// </summary>
    private void Settle()
    {
        _finished = IsEventComplete();
        UpdateVisuals();
    }

    private void CheckEventCompleted()
    {
        var complete = IsEventComplete();
        Logging.Info(
            LOGGING_TAG, $"Checking exit event completion at {position} done? {_finished} Complete? {complete}");
        if (complete && !_finished)
        {
            _finished = true;
            UpdateVisuals();
        }
    }

    private void UpdateVisuals()
    {
        _exitSign?.UpdateVisuals(_exitCount);
        foreach (var indicator in _exitIndicators)
        {
            indicator.Object.Active = IsOpen;
        }

        EngineConsole.Info($"Updating exit visuals isOpen {IsOpen} wasOpen {_animatedPiecesOpen}");
        _animatedPiecesOpen = IsOpen;
        foreach (var piece in _animatedPieces)
        {
            // DoAnimation puts the pieces in the closed pose, and ReverseAnimation brings them
            // back to the open one.
            if (IsOpen)
            {
                piece.ReverseAnimation();
            }
            else
            {
                piece.DoAnimation();
            }
        }
    }

    private readonly record struct Memento(int ExitCount, bool Open, bool DidAnimation, string[] Waiting);
}

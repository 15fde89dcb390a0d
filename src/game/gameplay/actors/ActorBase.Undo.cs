/*
 * Saves an actor's state as a string and puts it back on undo. CreateMemento writes each status as
 * its config id plus the status's own memento, while the config object itself stays behind in
 * _statusConfigs. LoadMemento looks the configs up there, so a string that holds statuses can be
 * loaded only by an actor instance that has already remembered those ids.
 */
namespace Core.Actors;

public abstract partial class ActorBase
{
    /// <summary>The status records that this actor's mementos name by id.</summary>
    private readonly Dictionary<string, OngoingStatusSO> _statusConfigs = [];

    public virtual bool CanUndo => true;

    public virtual string CreateMemento() => Mementos.Write(new Memento(
        position,
        facing,
        RestingPosition(),
        actorMoveController.RestingRotation,
        isExiting,
        didExit,
        actionPointsRemaining,
        moveBonus,
        [.. Statuses.Select(Remember)],
        actorMoveController.FinishReport.Notify,
        actorMoveController.FinishReport.Cell));

    public virtual void LoadMemento(string json)
    {
        var memento = Mementos.Read<Memento>(json);
        // Motion ends before the pose is restored, or a running move could carry the transform
        // away from it.
        actorMoveController.StopAll();
        StopAllEffects();
        RestoreStatuses(memento.ongoingStatus);
        // Set directly rather than through SetPosition, so OnPositionChanged is not raised for an
        // undo.
        position = memento.position;
        facing = memento.facing;
        Transform.Position = memento.transformPosition;
        Transform.Rotation = memento.rotation;
        isExiting = memento.isExiting;
        didExit = memento.didExit;
        actionPointsRemaining = memento.actionPointsRemaining;
        moveBonus = memento.moveBonus;
        actorMoveController.FinishReport = (memento.reportsFinish, memento.reportedCell);
        actorMoveController.PlayIdle();
    }

    public virtual void PostUndo()
    {
    }

    // An undo stops every motion, so an animal remembered halfway out would stand in the gate for good.
    private Vector3 RestingPosition() => didExit && _exitMove is { HasPath: true }
        ? MapUtils.WorldPositionFromGridPosition(_exitMove.End, ActorMoveController.EXIT_HEIGHT)
        : Transform.Position;

    private StatusMemento Remember(OngoingStatus status)
    {
        _statusConfigs[status.Config.id] = status.Config;
        return new StatusMemento(status.Config.id, status.ToMemento());
    }

    private void RestoreStatuses(StatusMemento[] statuses)
    {
        _ongoingStatus.Clear();
        foreach (var (config, memento) in statuses)
        {
            // Bypasses AddStatus, which would call ApplyEffect on a status that had already been
            // applied; moveBonus returns as a saved number instead. An id missing from
            // _statusConfigs throws here.
            _ongoingStatus.Add(config, _statusConfigs[config].CreateStatus(this, memento));
        }

        UpdateStatusIcons();
    }

    private readonly record struct Memento(
        GridPosition position,
        Facing facing,
        Vector3 transformPosition,
        Quaternion rotation,
        bool isExiting,
        bool didExit,
        int actionPointsRemaining,
        int moveBonus,
        StatusMemento[] ongoingStatus,
        bool reportsFinish,
        GridPosition reportedCell);

    private readonly record struct StatusMemento(string config, string memento);
}
